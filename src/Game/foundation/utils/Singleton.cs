namespace Orvo.Utils;

/// <summary>A plain singleton made on first use.</summary>
public class Singleton<T> where T : new()
{
    static T? _instance;

    public static T Instance => _instance ??= new T();
}
