namespace Sdk.Store;

/// <summary>An asynchronous store request: done a moment after it starts, with an error text or a result.</summary>
public sealed class StoreOperation<T>
{
    public bool IsDone { get; internal set; }
    public string Error { get; internal set; } = "";
    public T? Result { get; internal set; }
}
