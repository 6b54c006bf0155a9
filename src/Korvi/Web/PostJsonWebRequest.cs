using Engine.Platform;
using Korvi.Config;

namespace Korvi.Web;

/// <summary>A POST of a JSON object in UTF-8; the result is the response body as text.</summary>
public sealed class PostJsonWebRequest : WebRequestBase
{
    public const string JSON_CONTENT_TYPE = "application/json";

    private readonly string body;

    public PostJsonWebRequest(HttpGateway client, string url, IReadOnlyDictionary<string, object?> postData)
        : base(client, url) => body = JsonUtils.ToJson(postData);

    public string? Response { get; private set; }

    protected override HttpRequest GetWebRequest(string url) => HttpRequest.Post(url, body, JSON_CONTENT_TYPE);

    protected override void SaveData(WebResponse response) => Response = response.Text;
}
