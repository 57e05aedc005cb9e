using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Stand-in of the cloud messaging service: push messages are read from the cloud file's "pushMessages" and handed to
/// <see cref="MessageReceived"/> once each (they are removed from the file as they are delivered).
/// </summary>
public static class CloudMessaging
{
    static CloudMessaging() => World.Resetting += () => MessageReceived = null;

    /// <summary>Raised on the main thread with the data map of each delivered message.</summary>
    public static event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    public static string Token => CloudFile.Read()?.MessagingToken ?? "";

    /// <summary>Delivers the waiting messages; gives how many.</summary>
    public static int DeliverPending()
    {
        var file = CloudFile.Read();
        if (file?.PushMessages is not { Count: > 0 } messages) return 0;
        file.PushMessages = null;
        try { file.Write(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without removing them they would be delivered again next time: hold them back instead.
            Log.Warning($"push messages not delivered: the cloud file cannot be written ({e.Message})");
            return 0;
        }
        foreach (var m in messages)
        {
            try { MessageReceived?.Invoke(m); }
            catch (Exception e) { Log.Exception(e, "push message handler"); }
        }
        return messages.Count;
    }

}
