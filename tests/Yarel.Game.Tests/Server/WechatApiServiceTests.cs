/*
 * Sends one code exchange through the real WechatApiService and WechatRestTemplate, with a message
 * handler that notes the address and answers locally, so nothing goes over the network.
 */
using Yarel.Game.Server.Wechat;

namespace Yarel.Game.Tests.Server;

/// <summary>The OAuth calls ask the host that holds the secret, never sending one.</summary>
public sealed class WechatApiServiceTests
{
    private sealed class Recording : HttpMessageHandler
    {
        public List<Uri> asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            asked.Add(request.RequestUri!);
            // JSON allows leading blanks, so the 5000 spaces push the object far back; a reader
            // that stopped after a first small block would find no openid.
            var body = new string(' ', 5000) + "{\"access_token\":\"tok\",\"openid\":\"o1\",\"errcode\":0}";
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent(body) });
        }
    }

    [Fact]
    public void TheCodeGoesToTheServersHostWithoutASecretAndTheLongAnswerIsReadWhole()
    {
        var handler = new Recording();
        var service = new WechatApiService("http://127.0.0.1:9/", "wx app", new WechatRestTemplate(10, handler));
        WechatResponse? answer = null;
        service.ExchangeAccessTokenAsync("c&1", r => answer = r).Join();
        var asked = Assert.Single(handler.asked);
        Assert.Equal("/sns/oauth2/access_token", asked.AbsolutePath);
        // Comparing the whole query rules out an extra secret parameter and checks the escaping:
        // an unescaped & would split the code in two.
        Assert.Equal("?appid=wx%20app&code=c%261&grant_type=authorization_code", asked.Query);
        Assert.Equal("o1", answer!.openid);
        Assert.True(answer.isSuccess);
    }
}
