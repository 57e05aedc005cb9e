namespace QEL;

/// <summary>A store that keeps one saved model under one key: load at start-up, save after each change, reload.</summary>
public abstract class SingleModelStore<T> : PlayerStore where T : BaseModel, new()
{
    protected T? _model;
    protected readonly string _modelId;
    readonly string _loadError;

    /// <param name="loadError">The log line of a failed load, with {0} for the reason.</param>
    protected SingleModelStore(string modelId, string? loadError = null)
    {
        _modelId = modelId;
        _loadError = loadError ?? "Error load " + modelId + ": {0}";
    }

    /// <summary>The loaded model; none before <see cref="Init"/>.</summary>
    public T? Model => _model;

    public string ModelId => _modelId;

    public override async Task Init() => await Load();

    /// <summary>Reads the stored model (an unsaved default when it cannot be read), makes it the store's and gives it.</summary>
    public virtual async Task<T> Load()
    {
        var model = await StoreLoading.LoadOrDefault<T>(_modelId, _loadError);
        _model = model;
        OnLoaded(model);
        return model;
    }

    /// <summary>Repairs and catches up a model just read; it is already the store's model.</summary>
    protected virtual void OnLoaded(T model) { }

    public Task Save()
    {
        _model?.SaveLocal();
        return Task.CompletedTask;
    }

    public override Task<bool> Reload(bool deleteLocal) => StoreLoading.Reload(_model, deleteLocal, Load);
}
