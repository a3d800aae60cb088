namespace Ombrix.Game.Tests;

public sealed class NoNetworkTests
{
    // The game and the engine reach the network only through the engine's web port, whose one
    // implementation lives in the desktop program; the platform stand-ins never do.
    [Theory]
    [InlineData(typeof(QN_E))]
    [InlineData(typeof(Ombrix.Engine.GameHost))]
    public void TheGameAndTheEngineCannotOpenAConnection(Type inAssembly)
    {
        var references = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain(references, name => name is "System.Net.Http" or "System.Net.Sockets" or "System.Net.Requests" or "System.Net.WebSockets.Client");
    }
}
