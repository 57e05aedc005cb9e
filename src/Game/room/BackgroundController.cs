using Engine.Core;
using Engine.Rendering;
using Tessle.ResourceManager;


namespace QEL;

/// <summary>The room's background picture chosen by index, with a light picture over it for every index but 0.</summary>
public class BackgroundController : Component
{
    public SpriteRenderer? _imgBackground;
    public SpriteRenderer? _imgLight;
    public List<Sprite?> _lstBackground = new();
    public List<Sprite?> _lstLight = new();
    /// <summary>The atlas whose "bg_n" and "light_n" pictures fill the lists, when they are not set in the scene.</summary>
    public string? _atlasName;

    public async Task LoadSprites()
    {
        if (string.IsNullOrEmpty(_atlasName) || _lstBackground.Count > 0) return;
        var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(_atlasName);
        if (atlas == null) return;
        for (int i = 0; atlas.GetSprite("bg_" + i, false) is { } bg; i++) _lstBackground.Add(bg);
        for (int i = 0; atlas.GetSprite("light_" + i, false) is { } light; i++) _lstLight.Add(light);
    }

    public void Setup(int index)
    {
        if (index < 0 || index >= _lstBackground.Count || (index > 0 && index - 1 >= _lstLight.Count))
        {
            // Outside the lists: the fallback pictures; the light keeps whatever state it had.
            if (_imgBackground != null && _lstBackground.Count > 1) _imgBackground.Sprite = _lstBackground[1];
            if (_imgLight != null && _lstLight.Count > 0) _imgLight.Sprite = _lstLight[0];
            return;
        }
        if (_imgBackground != null) _imgBackground.Sprite = _lstBackground[index];
        if (index == 0)
        {
            _imgLight?.SceneObject.SetActive(false);
            return;
        }
        if (_imgLight == null) return;
        _imgLight.SceneObject.SetActive(true);
        _imgLight.Sprite = _lstLight[index - 1];
    }
}
