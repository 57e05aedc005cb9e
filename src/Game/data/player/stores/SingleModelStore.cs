namespace QEL;

/// <summary>A store that keeps one saved model under one key: load at start-up, save after each change, reload.</summary>
public abstract class SingleModelStore<T> where T : BaseModel, new()
{
    protected T? _model;
    protected readonly string _modelId;

    protected SingleModelStore(string modelId) { _modelId = modelId; }

    /// <summary>The loaded model; none before <see cref="Init"/>.</summary>
    public T? Model => _model;

    public string ModelId => _modelId;

    public virtual async Task Init() => _model = await Load();

    public virtual Task<T> Load() => StoreLoading.LoadOrDefault<T>(_modelId, "Error load " + _modelId + ": {0}");

    public Task Save()
    {
        _model?.SaveLocal();
        return Task.CompletedTask;
    }

    public Task<bool> Reload(bool deleteLocal) => StoreLoading.Reload(_model, deleteLocal, async () => _model = await Load());
}
