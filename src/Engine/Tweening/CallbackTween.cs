namespace Engine.Tweening;

/// <summary>A point in a sequence that calls an action when the sequence passes it.</summary>
internal sealed class CallbackTween(Action action) : Tween
{
    public override float Duration => 0f;
    protected override void Startup() { }
    protected override void Render(double t, int loop) { }

    internal void Reached() => Fire(action);
}
