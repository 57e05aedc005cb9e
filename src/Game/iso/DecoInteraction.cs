using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Tessle.IsoTools;

/// <summary>The spots on a decoration where a character stands to play an animation, and an optional extra picture.</summary>
public class DecoInteraction : Component
{
    /// <summary>One spot: where the character stands, which way it faces, and its drawing order there.</summary>
    public class Point
    {
        public string Id = "";
        public string AnimTrigger = "";
        public int Direct;
        public Vector3 LocalPos;
        public Vector3 WorldPos;
        public Transform? Container;
        public int SortingOrder;
        public Character? Char;
        public Vector3 WorldStandingPos;

        /// <summary>Puts the character on the spot; false when the spot is taken or there is no character.</summary>
        public bool Interact(Character? character)
        {
            if (Char.IsAlive() || !character.IsAlive()) return false;
            Char = character;
            WorldStandingPos = character.Position;
            character.Position = WorldPos;
            // The decoration's picture orders it now; the room surface must not re-sort it.
            character.LeaveSurface();
            character.SortingLayerOrder = SortingOrder;
            character.WorldDirect = Direct;
            character.Transform.SetParent(Container, true);
            return true;
        }

        /// <summary>Sends the character back where it stood (which files it into its room again) and frees the spot.</summary>
        public bool UnInteract()
        {
            if (!Char.IsAlive()) { Char = null; return false; }
            var character = Char;
            Char = null;
            character.Position = WorldStandingPos;
            return true;
        }

        internal void Forget(Character character)
        {
            if (ReferenceEquals(Char, character)) Char = null;
        }
    }

    protected Deco? _deco;
    protected readonly List<Point> _lstPoints = new();
    protected SpriteRenderer? _sprEx;
    protected int _index;

    public IReadOnlyList<Point> ListPoints => _lstPoints;

    protected override void OnCreate() => _deco = GetComponent<Deco>();

    public void Setup(List<DecoInteractParam>? lstParams, Sprite? ex)
    {
        if (lstParams == null)
        {
            _sprEx?.SceneObject.SetActive(false);
            return;
        }
        if (_deco == null)
        {
            Log.Warning($"DecoInteraction on {SceneObject.Name} has no decoration");
            return;
        }
        _lstPoints.Clear();
        _index = 0;
        var a = _deco.Position;
        int top = (int)(_deco.Size.X + _deco.Size.Y);
        var picture = _deco.Spr?.Transform;
        foreach (var param in lstParams)
        {
            if (param == null) continue;
            var world = a + param.LocalPos;
            _lstPoints.Add(new Point
            {
                Id = string.Join("_", Text(world.X), Text(world.Y), Text(world.Z)),
                AnimTrigger = param.AnimTrigger,
                Direct = param.Direct,
                LocalPos = param.LocalPos,
                WorldPos = world,
                Container = picture,
                SortingOrder = top - (int)MathF.Min(param.LocalPos.X, param.LocalPos.Y),
            });
        }
        if (ex == null)
        {
            _sprEx?.SceneObject.SetActive(false);
            return;
        }
        if (_sprEx == null)
        {
            var obj = new SceneObject(_deco.SceneObject.Name + "_ex", picture ?? Transform);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalEulerAngles = Vector3.Zero;
            obj.Transform.LocalScale = Vector3.One;
            _sprEx = obj.AddComponent<SpriteRenderer>();
            _sprEx.SortingOrder = top + 1;
        }
        _sprEx.SceneObject.SetActive(true);
        _sprEx.Sprite = ex;
    }

    public SpriteRenderer? ExtraPicture => _sprEx;

    static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The next free spot in circular order from the cursor, which stays on it; none when all are taken.</summary>
    public Point? GetEmptyPoint()
    {
        if (_index >= _lstPoints.Count) return null;
        for (int k = 0; k < _lstPoints.Count; k++)
        {
            if (!_lstPoints[_index].Char.IsAlive()) return _lstPoints[_index];
            _index = (_index + 1) % _lstPoints.Count;
        }
        return null;
    }
}
