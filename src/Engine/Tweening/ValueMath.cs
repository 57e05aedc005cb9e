/*
 * Supplies the per-type arithmetic that lets one generic tween move floats, vectors and colours.
 * ValueTween takes one of the shared instances below and calls it from Render: Lerp between the
 * ends, and Subtract, Scale and Add to shift both ends on incremental loops. The instances hold no
 * state, so tweens can share them.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Interpolation and arithmetic for the value types tweens animate.</summary>
public abstract class ValueMath<T> where T : struct
{
    /// <summary>
    /// ValueTween calls this only for eased values strictly between 0 and 1; at or beyond those it
    /// sets the end values themselves.
    /// </summary>
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    public abstract T Subtract(T a, T b);
    /// <summary>
    /// With start 2, end 5 and k = 2, the shift is (5 - 2) * 2 = 6, so that loop runs from 8 to 11.
    /// </summary>
    public abstract T Scale(T a, float k);
}

/// <summary>The <see cref="ValueMath{T}"/> of each supported type.</summary>
public static class ValueMath
{
    public static readonly ValueMath<float> Float = new FloatMath();
    public static readonly ValueMath<Vector2> Vector2 = new Vector2Math();
    public static readonly ValueMath<Vector3> Vector3 = new Vector3Math();
    public static readonly ValueMath<Color> Color = new ColorMath();

    sealed class FloatMath : ValueMath<float>
    {
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float a, float k) => a * k;
    }

    sealed class Vector2Math : ValueMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Scale(Vector2 a, float k) => a * k;
    }

    sealed class Vector3Math : ValueMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public override Vector3 Scale(Vector3 a, float k) => a * k;
    }

    sealed class ColorMath : ValueMath<Color>
    {
        /// <summary>
        /// The Core qualifier is needed because plain Color in an expression here finds the
        /// enclosing class's field, not the type.
        /// </summary>
        public override Color Lerp(Color a, Color b, float t) => Core.Color.LerpUnclamped(a, b, t);
        public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
        /// <summary>
        /// Alpha is subtracted too, so two opaque colours differ by alpha 0.
        /// </summary>
        public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        public override Color Scale(Color a, float k) => a * k;
    }
}
