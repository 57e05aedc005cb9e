using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using Tessle.ResourceManager;

namespace QEL.Hive;

/// <summary>
/// The colour swatches of the selection in the room editor: a click recolours the selected decoration at once and
/// free of charge, or lays the selected floor or wall group again in the new colour (which the edit sells like the
/// piece itself, as its card in the catalogue prices it).
/// </summary>
public class UIHiveListColor : Component
{
    public HiveEditManager? _editManager;
    public readonly List<UIHiveColorItem> Swatches = new();
    public readonly List<int> ColorIds = new();
    public int CurrentId { get; private set; }
    public int CurrentColor { get; private set; }

    /// <summary>Rebuilds the row for the edit manager's new selection.</summary>
    public void OnEditCurrentChangeEvent()
    {
        ColorIds.Clear();
        CurrentId = 0;
        var edit = _editManager;
        if (edit?.Current?.Deco?.Info is HiveDecoInfo info) (CurrentId, CurrentColor) = (info.Id, info.Color);
        else if (HiveUtils.ParseGroupId(edit?.CurrentGroupId) is { } g) (CurrentId, CurrentColor) = g;
        if (CurrentId != 0)
        {
            ColorIds.Add(0);
            foreach (var r in ConfigManager.ConfigDecoColor.GetListDecoColorsByDecoId(CurrentId) ?? [])
                if (r.ColorId > 0 && !ColorIds.Contains(r.ColorId)) ColorIds.Add(r.ColorId);
        }
        // A piece with one look has nothing to choose.
        SceneObject.SetActive(ColorIds.Count > 1);
        Redraw();
    }

    /// <summary>Distance between two swatch centres; the shown ones are centred in the row.</summary>
    public float Spacing = 124;

    void Redraw()
    {
        int shown = Math.Min(ColorIds.Count, Swatches.Count);
        for (int i = 0; i < Swatches.Count; i++)
        {
            Swatches[i].Setup(this, i < ColorIds.Count ? ColorIds[i] : -1);
            if (Swatches[i].Transform is RectTransform rt) rt.AnchoredPosition = new System.Numerics.Vector2((i - (shown - 1) / 2f) * Spacing, 0);
        }
        if (Transform is RectTransform row) row.SizeDelta = new System.Numerics.Vector2(shown * Spacing + 30, row.SizeDelta.Y);
    }

    public async void ChangeColor(int colorId)
    {
        var edit = _editManager;
        if (edit == null || colorId < 0) return;
        if (edit.Current?.Deco is { Info: HiveDecoInfo info } deco)
        {
            info.Color = colorId;
            CurrentColor = colorId;
            Redraw();
            var record = ConfigManager.ConfigDeco.GetDecoById(info.Id);
            if (record == null) return;
            string theme = record.ThemeId.ToString(CultureInfo.InvariantCulture);
            var atlas = TessleResourceManager.GetAtlas(theme) ?? await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(theme);
            if (atlas == null || !deco.IsAlive()) return;
            var fl = atlas.GetSprite(ConfigDecoRecord.FLSpriteName(info.Id, colorId), false);
            var br = atlas.GetSprite(ConfigDecoRecord.BRSpriteName(info.Id, colorId), false) ?? fl;
            deco.SetupSprite(fl, br);
            // The drawn picture follows the direction: set it again so the new colour shows.
            deco.WorldDirect = deco.WorldDirect;
        }
        else if (HiveUtils.ParseGroupId(edit.CurrentGroupId) is { } g)
        {
            CurrentColor = colorId;
            Redraw();
            // Laid through the room's queue, so quick clicks never leave two floors.
            await edit.ApplyGroup(g.DecoId, colorId);
        }
    }
}

/// <summary>One colour swatch: the decoration in that colour, checked when it is the selection's.</summary>
public class UIHiveColorItem : Component
{
    public UIIcon? _icon;
    public SceneObject? _check;
    int _colorId = -1;
    UIHiveListColor? _row;

    public void Setup(UIHiveListColor row, int colorId)
    {
        _row = row;
        _colorId = colorId;
        SceneObject.SetActive(colorId >= 0);
        if (colorId < 0) return;
        string id = colorId == 0 ? row.CurrentId.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{row.CurrentId}_{colorId}");
        _ = _icon?.Setup(id, ItemType.Deco, false);
        _check?.SetActive(colorId == row.CurrentColor);
    }

    public void OnClick() => _row?.ChangeColor(_colorId);
}
