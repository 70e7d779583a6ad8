namespace Engine;

/// <summary>The running request, to wait on in a task.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request) => webRequest = request;

    public WebRequest webRequest { get; }

    internal void Finish() => Complete();
}
