/*
 * Tests how the game deals with the world beyond it: ad loading, the connectivity probe and links.
 * The ad and probe tests start a game, change what the outside answers, then run frames until a
 * condition holds or the timeout ends. The probe is answered by a TCP listener on this machine,
 * served from inside the condition that the frames keep checking.
 */
using System.Net;
using System.Net.Sockets;

namespace Hollowmere.Tests;

public sealed class ConnectivityTests
{
    [Fact]
    public void FailedLoadsAreRetriedAfterEverLongerWaitsUntilOneSucceeds()
    {
        using var game = TestGame.Bare().Started();
        var ad = game.Host.Outside.Ads.Interstitial;
        var failures = new List<double>();
        ad.LoadFailed += () => failures.Add(game.Seconds);

        // Eight failures give seven waits, doubling from 2 up to a ceiling of 64. They add up to
        // 190 seconds, which fits the 200 second timeout.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], WaitsBetween(8));
        ad.Fault = AdFault.None;
        // The next attempt may be a full 64 seconds away, so the timeout is just above that. Its
        // success puts the wait back to 2, as the next line checks.
        game.RunUntil(() => ad.IsReady, timeout: 65f);
        Assert.Equal([2, 4], WaitsBetween(3));

        int[] WaitsBetween(int failureCount)
        {
            failures.Clear();
            ad.Fault = AdFault.FailsToLoad;
            Service<AdMediationManager>.Get().RequestAllAds();
            game.RunUntil(() => failures.Count == failureCount, timeout: 200f);
            return [.. failures.Zip(failures[1..], (earlier, later) => (int)Math.Round(later - earlier))];
        }
    }

    [Fact]
    public void TheAdsAreFetchedAgainOnlyWhenTheNetworkReturnsAfterALoss()
    {
        // Port 0 lets the system pick a free port, and LocalEndpoint then tells which one to put
        // in the settings.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var settings = File.ReadAllText(Path.Combine(ShippedContent.Folder, "data/BuildSettings.yaml"))
            .Replace("ConnectivityProbeUrl: \"\"", $"ConnectivityProbeUrl: http://{server.LocalEndpoint}/");
        using var game = TestGame.Bare().With("data/BuildSettings.yaml", settings).Started();
        var checker = game.Stage.Find<InternetChecker>();

        AnswerUntil(InternetState.Connected, "204 No Content");
        AnswerUntil(InternetState.NotConnected, "503 Service Unavailable");
        // Reaching Connected for the first time is no return after a loss, so nothing is fetched
        // again yet.
        Assert.Equal(0, Reloads());
        AnswerUntil(InternetState.Connected, "200 OK");
        Assert.Equal(1, Reloads());
        server.Stop();
        // With the listener stopped nobody answers, and the failed request itself must lead to
        // NotConnected.
        RunUntil(InternetState.NotConnected, () => { });

        int Reloads() => game.LogLines.Count(line => line.Message == "Ads was requested after network connect");

        void AnswerUntil(InternetState state, string status) => RunUntil(state, () =>
        {
            // AcceptTcpClient blocks until a client comes, so without this check a frame with no
            // waiting request would hang the test.
            if (server.Pending())
                Answer(server, status);
        });

        // Real requests take real time, which the frames must not race past.
        void RunUntil(InternetState state, Action serve) => game.RunUntil(timeout: 300f, condition: () =>
        {
            serve();
            Thread.Sleep(1);
            return checker.InternetState == state;
        });
    }

    [Fact]
    public void TheShippedSettingsProbeNothing()
    {
        using var game = TestGame.Bare().Started();
        Assert.Empty(game.Stage.Find<InternetChecker>().Settings.ConnectivityProbeUrl);
        game.Run(15f);
        Assert.Equal(InternetState.None, game.Stage.Find<InternetChecker>().InternetState);
    }

    [Theory]
    [InlineData("https://example.com/page", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/true", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyWebPagesReachTheBrowser(string address, bool isOpened)
    {
        // Browser is replaced by a delegate that only sets the flag, so the accepted address opens
        // nothing on the machine.
        var opened = false;
        new LinkOpener(new Log()) { Browser = _ => opened = true }.Open(address);
        Assert.Equal(isOpened, opened);
    }

    private static void Answer(TcpListener server, string status)
    {
        using var client = server.AcceptTcpClient();
        using var request = new StreamReader(client.GetStream());
        // An empty line ends the request's headers, and null means the client closed early. Either
        // stops the loop.
        while (request.ReadLine() is { Length: > 0 })
            continue;
        using var response = new StreamWriter(client.GetStream());
        response.Write($"HTTP/1.1 {status}\r\nContent-Length: 0\r\n\r\n");
    }
}
