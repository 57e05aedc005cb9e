using QEL;

namespace Game.Tests.Player;

/// <summary>A save loader whose loads can be held back or made to fail, by key.</summary>
public class TestSaveLoader : LocalSaveLoader
{
    public Func<string, Task>? BeforeLoad;

    public override async Task<T> LoadModel<T>(string identifier)
    {
        if (BeforeLoad != null) await BeforeLoad(identifier);
        return await base.LoadModel<T>(identifier);
    }
}
