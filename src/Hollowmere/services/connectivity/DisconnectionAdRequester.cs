/*
 * Asks for all ads when InternetChecker reports a connection after a loss. The first Connected of
 * a session requests nothing if no loss came before it, because wasDisconnected is still false.
 */
namespace Hollowmere;

/// <summary>Fetches the ads again when the network comes back after a loss.</summary>
public sealed class DisconnectionAdRequester : Behaviour
{
    private bool wasDisconnected;

    protected override void OnStart() => Object.Get<InternetChecker>().InternetStateChanged += OnInternetStateChanged;

    private void OnInternetStateChanged(InternetState state)
    {
        if (state != InternetState.Connected)
        {
            wasDisconnected = true;
        }
        else if (wasDisconnected)
        {
            Stage.Log.Info("Ads was requested after network connect");
            Object.Get<IMediationAdManager>().RequestAllAds();
        }
    }
}
