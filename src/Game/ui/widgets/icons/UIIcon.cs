using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.Utils;
using QEL.Config;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// The picture of any item, found from its id and kind alone: currencies and small kinds in "commonicons", shop packs
/// in "shop", decoration themes in "deco_theme", decorations in their theme's atlas, rooms, room themes and wonders in
/// an atlas of their own id. The setup returns at once; the picture fills in when its atlas is loaded.
/// </summary>
public class UIIcon : Component
{
    internal Image? _imgIcon;
    internal bool _autoSetDefaultSprite = true;
    internal bool _autoFitIcon;
    internal int _minWidth;
    internal int _minHeight;
    internal float _originalWidth = -1;
    internal float _originalHeight = -1;
    internal Sprite? _defaultSprite;
    internal bool _isInit;
    // Setups can overlap (a reused list cell); only the latest one may touch the image.
    int _request;

    public string? Id { get; private set; }
    public ItemType ItemType { get; private set; } = ItemType.None;
    public Image? ImgIcon { get => _imgIcon; set => _imgIcon = value; }
    public bool AutoSetDefaultSprite { get => _autoSetDefaultSprite; set => _autoSetDefaultSprite = value; }
    public bool AutoFitIcon { get => _autoFitIcon; set => _autoFitIcon = value; }
    public int MinWidth { get => _minWidth; set => _minWidth = value; }
    public int MinHeight { get => _minHeight; set => _minHeight = value; }

    public Image? GetImageIcon() => _imgIcon;

    /// <summary>Starts the setup and returns at once; the returned task is there for tests and may be ignored.</summary>
    public Task Setup(string id, ItemType itemType, bool setNativeSize) => SetupAsync(id, itemType, setNativeSize, ++_request);

    async Task SetupAsync(string id, ItemType itemType, bool setNativeSize, int request)
    {
        if (!_imgIcon.IsAlive()) return;
        if (!_isInit)
        {
            var size = _imgIcon!.RectTransform.Size;
            (_originalWidth, _originalHeight, _defaultSprite, _isInit) = (size.X, size.Y, _imgIcon.Sprite, true);
        }
        Id = id;
        ItemType = itemType;

        var source = IconSource(id, itemType);
        if (source.Abandon) return;
        if (source.Atlas != null)
        {
            var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(source.Atlas);
            if (request != _request || !_imgIcon.IsAlive()) return;
            if (atlas != null)
            {
                var sprite = atlas.GetSprite(source.Sprite!);
                if (sprite != null) _imgIcon!.Sprite = sprite;
                else if (_autoSetDefaultSprite) _imgIcon!.Sprite = _defaultSprite;
            }
        }
        Fit(setNativeSize);
    }

    void Fit(bool setNativeSize)
    {
        var img = _imgIcon!;
        if (_autoFitIcon)
        {
            var rt = img.RectTransform;
            var s = img.Sprite;
            bool small = s != null && s.PixelRect.Width < _originalWidth && s.PixelRect.Height < _originalHeight;
            float w = small ? Math.Max(s!.PixelRect.Width, _minWidth) : _originalWidth;
            float h = small ? Math.Max(s!.PixelRect.Height, _minHeight) : _originalHeight;
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
        }
        if (setNativeSize) img.SetNativeSize();
    }

    /// <summary>Where an item's picture lives. No atlas: nothing to load, only the fit runs.
    /// Abandon: the id cannot name a picture and the icon is left exactly as it was.</summary>
    internal readonly record struct Source(string? Atlas, string? Sprite, bool Abandon = false);

    internal static Source IconSource(string? id, ItemType kind)
    {
        switch (kind)
        {
            case ItemType.None:
                return new(null, null);
            case ItemType.Shop:
                return string.IsNullOrEmpty(id) ? new(null, null) : new(QELDefine.ShopAtlasName, id);
            case ItemType.DecoTheme:
                return string.IsNullOrEmpty(id) ? new(null, null) : new(QELDefine.DecoThemeAtlasName, id);
            case ItemType.Room or ItemType.RoomTheme or ItemType.Wonder:
                return string.IsNullOrEmpty(id) ? new(null, null) : new(id, id);
            case ItemType.Deco:
                return DecoSource(id);
            default:
                return string.IsNullOrEmpty(id) ? new(null, null) : new(QELDefine.UiCommonAtlasName, id);
        }
    }

    /// <summary>A decoration id is its number, or its number and a colour ("N_c"); colour 0 is the plain picture.</summary>
    static Source DecoSource(string? id)
    {
        var numbers = XVUtils.ParseStringToListInt(id, '_');
        string sprite;
        if (numbers.Count == 1) sprite = numbers[0].ToString(CultureInfo.InvariantCulture);
        else if (numbers.Count == 2) sprite = numbers[1] != 0 ? id! : numbers[0].ToString(CultureInfo.InvariantCulture);
        else return new(null, null, Abandon: true);
        var deco = ConfigManager.ConfigDeco.GetDecoById(numbers[0]);
        if (deco == null) return new(null, null);
        return new(deco.ThemeId.ToString(CultureInfo.InvariantCulture), sprite);
    }
}
