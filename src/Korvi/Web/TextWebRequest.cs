using Engine.Platform;

namespace Korvi.Web;

/// <summary>A GET whose result is the body as text; a 304 keeps the text it had.</summary>
public sealed class TextWebRequest : WebRequestBase
{
    public TextWebRequest(HttpGateway client, string url, string? etag = null, string? text = null)
        : base(client, url, etag) => Text = text;

    /// <summary>The body of the last full answer, or the starting text.</summary>
    public string? Text { get; private set; }

    protected override HttpRequest GetWebRequest(string url) => HttpRequest.Get(url);

    protected override void SaveData(WebResponse response) => Text = response.Text;
}
