namespace QEL;

/// <summary>The game-facing front of rewarded videos and interstitials; its calls come with the advertisement manager.</summary>
public class PlayerAdvertising
{
}
