using System.Numerics;
using Engine.Core;

namespace Tessle.IsoTools;

/// <summary>Edit handle of one decoration: detach on drag start, follow the finger, snap and place on release or turn.</summary>
public class DecoEdit : Component
{
    protected AreaManager? _areaManager;
    protected Deco? deco;
    protected List<Deco>? _lstOverlaps;

    /// <summary>The scene's area manager (set by the scene builder).</summary>
    public AreaManager? AreaManager { get => _areaManager; set => _areaManager = value; }

    /// <summary>The decoration handled; the one on the same object when unset.</summary>
    public Deco? Deco { get => Target; set => deco = value; }

    /// <summary>Decorations in the way at the last placement; none when it was placed or found no surface.</summary>
    public List<Deco>? ListOverlaps => _lstOverlaps;

    protected override void OnStart() => deco ??= GetComponent<Deco>();

    Deco? Target => deco ??= GetComponent<Deco>();

    /// <summary>Leaves the surface; the decoration becomes loose at its floor projection, its subtree with it.</summary>
    public virtual void StartMove() => Target?.Apply(null, null);

    /// <summary>Moves the scene object only; the iso position follows at <see cref="EndMove"/>.</summary>
    public virtual void Move(Vector3 worldPos)
    {
        var d = Target;
        if (d != null) d.Transform.Position = worldPos;
    }

    public virtual void EndMove()
    {
        var d = Target;
        if (_areaManager == null || d == null) return;
        var t = d.Transform.Position;
        var iso = IsoWorld.WorldToIso(new Vector2(t.X, t.Y), d.Position.Z);
        d.Position = new Vector3(MathF.Round(iso.X), MathF.Round(iso.Y), iso.Z);
        Place(d);
    }

    /// <summary>Turns by <paramref name="delta"/> about the near corner and places again.</summary>
    public virtual void Rotate(int delta)
    {
        var d = Target;
        if (_areaManager == null || d == null) return;
        d.WorldDirect = Calculator.Rotate(d.WorldDirect, delta);
        d.Apply(null, null);
        Place(d);
    }

    protected void Place(Deco d)
    {
        var answer = _areaManager!.Move(d);
        // No answer means no surface: a list left from an earlier attempt would claim "blocked".
        _lstOverlaps = answer?.ListOverlaps;
        if (answer != null) d.Apply(answer.piece, answer.overlapPieces);
    }
}
