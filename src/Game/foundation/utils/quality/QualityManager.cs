using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace Orvo.Utils;

/// <summary>
/// Selects one of the engine's three graphics quality levels, keeps two feature flags in step with it and tells
/// listeners when the level changed. Can also guess a level from the device's hardware and screen.
/// </summary>
public class QualityManager : Singleton<QualityManager>
{
    /// <summary>Device score needed per unit of screen need, by level; only the Medium and High factors are read.</summary>
    static readonly float[] thresholdFactors = [5, 30, 100, 200, 320];

    /// <summary>Extra visual effects allowed (Medium and High).</summary>
    public bool EnableBeautify = true;
    /// <summary>Reflections allowed (High only).</summary>
    public bool EnableReflection = true;
    public event Action? OnQualityChanged;

    static int LevelCount => Enum.GetValues<QualityLevel>().Length;

    static bool SettingsMatch()
    {
        if (QualitySettings.Names.Count == LevelCount) return true;
        Log.Error("Please update eQualityLevel to the new quality levels.");
        return false;
    }

    public void SetLevel(int level)
    {
        if (!SettingsMatch()) return;
        if (level < 0 || level >= LevelCount)
        {
            // The engine would clamp it to another level and the flags would no longer match it.
            Log.Warning($"quality level {level} does not exist; level kept");
            return;
        }
        EnableBeautify = level >= 1;
        EnableReflection = level == 2;
        if (level == QualitySettings.Level) return;
        QualitySettings.SetLevel(level, applyExpensiveChanges: false);
        OnQualityChanged?.Invoke();
    }

    public void IncreaseLevel()
    {
        int level = QualitySettings.Level;
        if (level >= -1 && level <= 1) SetLevel(level + 1);
    }

    public void DecreaseLevel()
    {
        int level = QualitySettings.Level;
        if (level >= 1 && level <= 3) SetLevel(level - 1);
    }

    public QualityLevel GetQualityLevel()
    {
        int level = QualitySettings.Level;
        return level is >= 0 and <= 2 ? (QualityLevel)level : QualityLevel.Low;
    }

    public bool IsMaxQuality() => QualitySettings.Level == 2;

    public bool IsMinQuality() => QualitySettings.Level is not (1 or 2);

    public void AutoDetectQualityLevel()
    {
        if (!SettingsMatch()) return;
        int shaderLevel = GraphicsDeviceInfo.ShaderLevel, vram = GraphicsDeviceInfo.MemoryMb, cpus = Application.ProcessorCount;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "System Info: shaderLevel={0} vram={1} cpus={2}", shaderLevel, vram, cpus));
        var level = DetectLevel(shaderLevel, vram, cpus, Screen.Width, Screen.Height, out double need, out int score);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Auto detect quality: {0}x{1} need {2} has {3} = {4} level",
            Screen.Width, Screen.Height, need, score, level));
        SetLevel((int)level);
    }

    /// <summary>The level a device earns: a hardware score against what its screen size needs.</summary>
    public static QualityLevel DetectLevel(int shaderLevel, int vramMb, int cpus, int width, int height, out double need, out int score)
    {
        score = shaderLevel < 10 ? 1000 : shaderLevel < 20 ? 1300 : shaderLevel < 30 ? 2000 : 3000;
        if (cpus < 6) { if (cpus > 2) score <<= 1; }
        else score *= 3;
        if (vramMb < 512) { if (vramMb <= 128) score >>= 1; }
        else score *= 2;
        need = ((long)width * height + 120000) * 0.00003;
        int level = 0;
        while (level < 2 && need * thresholdFactors[level + 1] < score) level++;
        return (QualityLevel)level;
    }
}
