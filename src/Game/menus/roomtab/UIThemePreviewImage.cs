/*
 * Shows a room theme's sprite on an Image and switches that Image between its default material and
 * a grey one. Setup loads the sprite asynchronously, and the _request counter lets the latest call
 * win.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace QEL;

/// <summary>A room theme's picture from its bundle (sprite named by the theme id), coloured or black and white.</summary>
public class UIThemePreviewImage : Component
{
    public Material? _defaultMat;
    public Material? _blackWhiteMat = Material.CreateGrey("ThemeBlackWhite");
    public Image? _themePreviewImage;
    public RectTransform? _rect;
    int _request;

    protected override void OnCreate()
    {
        _themePreviewImage ??= GetComponent<Image>();
        _rect ??= Transform as RectTransform;
    }

    public Task Setup(int themeId) => Load(themeId.ToString(CultureInfo.InvariantCulture), ++_request);

    async Task Load(string name, int request)
    {
        var atlas = await RoomStart.LoadAtlas(name, "Theme picture");
        // A later Setup raises _request, so a slow earlier load cannot overwrite its picture. If
        // the sprite is missing or the image died during the await, nothing changes either.
        if (request != _request || atlas?.GetSprite(name) is not { } sprite || !_themePreviewImage.IsAlive()) return;
        _themePreviewImage!.Sprite = sprite;
        _themePreviewImage.Color = Color.White;
    }

    public void RemoveAllEffects()
    {
        if (_themePreviewImage.IsAlive()) _themePreviewImage!.Material = _defaultMat;
    }

    public void ShowBlackWhiteEffect()
    {
        if (_themePreviewImage.IsAlive()) _themePreviewImage!.Material = _blackWhiteMat;
    }
}
