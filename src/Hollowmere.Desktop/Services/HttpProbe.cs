/*
 * Reports an address as reachable only if it answers with a success status; another status, like a
 * failed request, gives false.
 */
namespace Hollowmere.Desktop;

/// <summary>Tries an address with a real request, on a fresh connection each time.</summary>
public sealed class HttpProbe : IConnectivityProbe
{
    public Task<bool> IsReachableAsync(string url, TimeSpan timeout) => Task.Run(async () =>
    {
        try
        {
            using var client = new HttpClient { Timeout = timeout };
            // Returns once the headers are in, so a large body costs no time.
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
            return response.IsSuccessStatusCode;
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException
            or InvalidOperationException or NotSupportedException or UriFormatException)
        {
            // A timeout lands here too, as a cancellation.
            return false;
        }
    });
}
