using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Orvo.Utils;

/// <summary>
/// Watches the frame rate and, every <see cref="TimeIntervalToAdaptQualitySettings"/> seconds, steps the quality
/// level down when the game runs slowly or up when it runs fast. It removes itself once the rate is stable or the
/// level starts to flicker between two steps; the level it reached stays.
/// </summary>
public class QualityAdaptive : Component
{
    public int numberOfDataPoints;
    public float currentAverageFps;
    public float TimeIntervalToAdaptQualitySettings = 5f;
    public float LowerFPSThreshold = 25f;
    public float UpperFPSThreshold = 40f;
    public int stability;
    public bool lastMovementWasDown;
    public int flickering;

    /// <summary>The manager it steps; the shared one unless the scene data gives another.</summary>
    public QualityManager Manager = QualityManager.Instance;

    protected override void OnStart() => StartRoutine(AdaptQuality());

    protected override void OnUpdate()
    {
        // Frame rate is a matter of real time; a paused game (time scale 0) would otherwise read as infinitely fast.
        float frame = Time.UnscaledDeltaTime;
        if (frame > 0) UpdateCumulativeAverageFPS(1f / frame);
    }

    public float UpdateCumulativeAverageFPS(float newFPS)
    {
        int n = numberOfDataPoints + 1;
        currentAverageFps += (newFPS - currentAverageFps) / n;
        numberOfDataPoints = n;
        return currentAverageFps;
    }

    IEnumerator AdaptQuality()
    {
        // One wait object for every round: the watcher runs for the whole game and should make no garbage.
        var wait = new WaitSeconds(TimeIntervalToAdaptQualitySettings);
        while (true)
        {
            if (wait.Seconds != TimeIntervalToAdaptQualitySettings) wait = new WaitSeconds(TimeIntervalToAdaptQualitySettings);
            yield return wait;
            if (Decide()) yield break;
        }
    }

    /// <summary>One decision; true when the watcher removed itself.</summary>
    bool Decide()
    {
        if (Application.IsDevelopmentBuild) DevLog("Current Average Framerate is: " + currentAverageFps.ToString(System.Globalization.CultureInfo.InvariantCulture) + " stability=" + stability);
        int level = QualitySettings.Level;
        if (currentAverageFps < LowerFPSThreshold && level is 1 or 2)
        {
            Manager.DecreaseLevel();
            stability--;
            if (!lastMovementWasDown) flickering++;
            lastMovementWasDown = true;
            DevLog("Reducing Quality Level, now " + Manager.GetQualityLevel());
            if (flickering >= 2)
            {
                DevLog(string.Format("Flickering detected, staying at {0} to stabilise.", Manager.GetQualityLevel()));
                SceneObject.Destroy(this);
                return true;
            }
        }
        else if (currentAverageFps > UpperFPSThreshold && level != 2)
        {
            Manager.IncreaseLevel();
            stability--;
            if (lastMovementWasDown) flickering++;
            lastMovementWasDown = false;
            DevLog("Increasing Quality Level, now " + Manager.GetQualityLevel());
        }
        else stability++;

        if (stability > 3)
        {
            DevLog("Framerate is stable now, removing automatic adaptation.");
            SceneObject.Destroy(this);
            return true;
        }
        numberOfDataPoints = 0;
        currentAverageFps = 0;
        return false;
    }

    static void DevLog(string text)
    {
        if (Application.IsDevelopmentBuild) Log.Info(text);
    }
}
