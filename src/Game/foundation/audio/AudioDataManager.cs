using Engine.Audio;
using Engine.Bundles;
using Engine.Core;

namespace Orvo.Audio;

/// <summary>
/// The sound catalogue, made once for the run from the "audio" bundle that ships with the game: its text
/// "AudioDataManager" lists the entries and each entry's clip is the WAV of the same name.
/// <para>The catalogue is a built-in resource, so it is read synchronously at first use (the sound manager reads it
/// in its creation step) straight from the bundle file, not through the scene atlas cache: that cache is emptied
/// at every scene change, while clips must outlive scenes. The bundle is closed once the clips are decoded.</para>
/// <para>When the bundle or its catalogue text is missing or unreadable, the error below is logged and
/// <see cref="Instance"/> gives none; the next use tries again. The game then runs silent.</para>
/// </summary>
public class AudioDataManager
{
    public const string AUDIO_DATA_MANAGER_FILE_NAME = "AudioDataManager";
    /// <summary>The bundle (and atlas) that holds the catalogue and the clips.</summary>
    public const string BundleName = QEL.AssetNames.Audio.Atlas;

    static AudioDataManager? _instance;
    static Task<AudioDataManager?>? _preload;

    static AudioDataManager()
    {
        // Each test world starts from the files again.
        World.Resetting += static () => { _instance = null; _preload = null; };
    }

    /// <summary>Starts reading the catalogue on a worker thread, so its decoding overlaps the window opening; the
    /// first use then takes the result (waiting for it if need be).</summary>
    public static void Preload() => _preload ??= Task.Run(Load);

    public List<AudioDatabase> database = new();

    public List<AudioDatabase> Database => database;

    public static AudioDataManager? Instance
    {
        get
        {
            if (_instance != null) return _instance;
            var preload = _preload;
            _preload = null;
            _instance = preload != null ? preload.GetAwaiter().GetResult() : Load();
            if (_instance == null) Log.Error("Cannot load audiodatamanager " + AUDIO_DATA_MANAGER_FILE_NAME);
            return _instance;
        }
    }

    /// <summary>Puts a catalogue in place of the bundle's (tests and tools); none goes back to the bundle.</summary>
    internal static void Use(AudioDataManager? catalogue) => _instance = catalogue;

    static AudioDataManager? Load()
    {
        try
        {
            return AssetBundle.ReadAtlas(BundleNames.PathOf(BundleName), BundleName, atlas =>
            {
                var text = atlas?.GetTextAsset(AUDIO_DATA_MANAGER_FILE_NAME)?.Text;
                if (atlas == null || text == null)
                {
                    Log.Warning($"bundle {BundleName} holds no text {AUDIO_DATA_MANAGER_FILE_NAME}");
                    return null;
                }
                return FromAtlas(atlas, text);
            });
        }
        catch (BundleException e)
        {
            Log.Warning(e.Message);
            return null;
        }
    }

    /// <summary>The catalogue of <paramref name="text"/> with each entry's clip decoded from the atlas's file of
    /// that name. An entry without a readable clip is kept (it plays nothing) and logged.</summary>
    public static AudioDataManager FromAtlas(AtlasAsset atlas, string text)
    {
        var db = AudioCatalogue.Read(text, name =>
        {
            var bytes = atlas.GetBinary(name)?.Bytes;
            if (bytes == null)
            {
                Log.Warning($"sound {name} has no clip in bundle {BundleName}");
                return null;
            }
            return AudioClip.Load(name, bytes);
        });
        var manager = new AudioDataManager();
        manager.database.Add(db);
        return manager;
    }
}
