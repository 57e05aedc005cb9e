using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace QEL;

/// <summary>A room's picture from its bundle (sprite named by the room id), in colour or in the locked grey look.</summary>
public class UIRoomPreviewImage : Component
{
    public Material? _unlockedMat;
    public Material? _lockedMat = Material.CreateGrey("RoomLocked");
    public Vector3 _originLocalScale = Vector3.One;
    public Image? _roomPreviewImage;
    public RectTransform? _rect;
    int _request;

    protected override void OnCreate()
    {
        _roomPreviewImage ??= GetComponent<Image>();
        _rect ??= Transform as RectTransform;
    }

    /// <summary>Loads the picture; when two loads overlap, only the latest one sets the sprite.</summary>
    public Task Setup(int roomId) => Load(roomId.ToString(CultureInfo.InvariantCulture), ++_request);

    async Task Load(string name, int request)
    {
        var atlas = await RoomStart.LoadAtlas(name, "Room picture");
        if (request != _request || atlas?.GetSprite(name) is not { } sprite || !_roomPreviewImage.IsAlive()) return;
        _roomPreviewImage!.Sprite = sprite;
        _roomPreviewImage.Color = Color.White;
    }

    public void RemoveAllEffect()
    {
        if (_rect.IsAlive()) _rect!.LocalScale = _originLocalScale;
        if (_roomPreviewImage.IsAlive()) _roomPreviewImage!.Material = _unlockedMat;
    }

    public void ShowLockedEffect(bool flip)
    {
        if (_roomPreviewImage.IsAlive()) _roomPreviewImage!.Material = _lockedMat;
        if (flip) FlipX();
    }

    public void ShowBackWhiteEffect()
    {
        if (_roomPreviewImage.IsAlive()) _roomPreviewImage!.Material = _lockedMat;
    }

    public void FlipX()
    {
        if (_rect.IsAlive()) _rect!.LocalScale = _originLocalScale with { X = -_originLocalScale.X };
    }
}
