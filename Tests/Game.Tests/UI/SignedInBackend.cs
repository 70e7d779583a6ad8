using Backend;
using Engine;
using Xunit;

namespace Game.Tests.UI;

/// <summary>A local backend in the test's data folder with a guest signed in on the game's client; answers come in real time.</summary>
sealed class SignedInBackend : IDisposable
{
    readonly HeadlessHost _host;

    public SignedInBackend(HeadlessHost host)
    {
        _host = host;
        Service = new LocalService(DataPaths.BackendDatabase);
        Client = new BackendClient(Service);
        BackendApi.Use(Service, Client);
        bool signedIn = false;
        BackendError? failed = null;
        Client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true }, _ => signedIn = true, e => failed = e);
        Until(() => signedIn || failed is not null);
        Assert.True(failed is null, failed?.Report);
    }

    public LocalService Service { get; }
    public BackendClient Client { get; }

    /// <summary>Steps frames until the condition holds; the backend's worker answers in real time.</summary>
    public void Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the backend did not answer in time");
            _host.Step();
            if (!condition()) Thread.Sleep(1);
        }
    }

    /// <summary>Waits until every call made before it has answered: the client answers in the order of the calls.</summary>
    public void Flush()
    {
        bool answered = false;
        Client.GetTime(new GetTimeRequest(), _ => answered = true, _ => answered = true);
        Until(() => answered);
    }

    public void Dispose() => BackendApi.Shutdown();
}
