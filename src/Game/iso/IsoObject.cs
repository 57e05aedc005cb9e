using System.Numerics;
using Engine.Core;

namespace Tessle.IsoTools;

/// <summary>Base of everything placed in iso space: keeps the iso position and size and moves its scene object to match.</summary>
public class IsoObject : Component
{
    /// <summary>Extra drawing orders the object uses for its own parts (one per surface with its own sorting group).</summary>
    public int SortStep = 1;
    protected Vector3 _position;
    public event Action<Vector3, Vector3>? OnPositionChange;
    public event Action<int>? OnSortingOrderChange;
    public event Action<string>? OnSortingLayerChange;
    protected Vector3 _size = Vector3.One;
    protected bool _alignment = true;

    public virtual Vector3 Position
    {
        get => _position;
        set
        {
            var old = _position;
            _position = value;
            if (_alignment) _position = TilePosition;
            FixTransform();
            FootprintChanged();
            OnPositionChange?.Invoke(old, _position);
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            FootprintChanged();
        }
    }

    /// <summary>The position or the size changed (the surfaces that list the object hear of it).</summary>
    protected virtual void FootprintChanged() { }

    public bool Alignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            if (value) _position = TilePosition;
            FixTransform();
            FootprintChanged();
        }
    }

    /// <summary>The position rounded to whole cells, halves to the even neighbour.</summary>
    public Vector3 TilePosition => new(MathF.Round(_position.X), MathF.Round(_position.Y), MathF.Round(_position.Z));

    public Vector3 CenterBottomIsoPosition => new(Position.X + _size.X / 2, Position.Y + _size.Y / 2, Position.Z);
    public Vector3 CenterIsoPosition => new(Position.X + _size.X / 2, Position.Y + _size.Y / 2, Position.Z + _size.Z / 2);
    public Vector3 TopBottomIsoPosition => new(Position.X + _size.X, Position.Y + _size.Y, Position.Z);
    public Vector3 LeftBottomIsoPosition => new(Position.X, Position.Y + _size.Y, Position.Z);
    public Vector3 RightBottomIsoPosition => new(Position.X + _size.X, Position.Y, Position.Z);

    public virtual int SortingLayerOrder
    {
        get => 0;
        set => RaiseSortingOrderChange(value);
    }

    public virtual string SortingLayerName
    {
        get => "";
        set => RaiseSortingLayerChange(value);
    }

    protected void RaiseSortingOrderChange(int order) => OnSortingOrderChange?.Invoke(order);
    protected void RaiseSortingLayerChange(string layer) => OnSortingLayerChange?.Invoke(layer);

    /// <summary>Moves the scene object to the projected point; its depth coordinate stays.</summary>
    public void FixTransform()
    {
        var w = IsoWorld.IsoToWorld(Position);
        var t = Transform.Position;
        Transform.Position = new Vector3(w.X, w.Y, t.Z);
    }

    /// <summary>Takes the iso position back from where the scene object stands, at the current height.</summary>
    public void FixIsoPosition()
    {
        var t = Transform.Position;
        Position = IsoWorld.WorldToIso(new Vector2(t.X, t.Y), Position.Z);
    }

    public void FixAlignment()
    {
        _position = TilePosition;
        FixTransform();
        FootprintChanged();
    }
}
