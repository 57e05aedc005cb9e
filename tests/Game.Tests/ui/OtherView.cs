namespace Game.Tests.UI;

/// <summary>A second view type, for typed look-ups.</summary>
sealed class OtherView : RecordingView
{
}
