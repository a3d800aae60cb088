/*
 * Queues an unfinished task for each request, of either kind, and Answer completes the one at the
 * front, so answers must be given in the order of asking. Answer throws when nothing is waiting.
 */
namespace Ombrix.Game.Tests;

/// <summary>A web client whose requests wait until the test answers them, oldest first.</summary>
internal sealed class ScriptedWebClient : IWebClient
{
    private readonly Queue<TaskCompletionSource<WebResult>> _waiting = new();

    public List<Uri> Asked { get; } = [];

    public Task<WebResult> RequestAsync(Uri address) => Take(address);

    public Task<WebResult> GetTextAsync(Uri address) => Take(address);

    public void Answer(WebResult result) => _waiting.Dequeue().SetResult(result);

    private Task<WebResult> Take(Uri address)
    {
        Asked.Add(address);
        var request = new TaskCompletionSource<WebResult>();
        _waiting.Enqueue(request);
        return request.Task;
    }
}
