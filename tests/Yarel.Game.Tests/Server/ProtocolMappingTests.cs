/*
 * Checks three pieces of the protocol layer that need no server: the two-way table between op
 * codes and message types, the masking of addresses and bodies before they are logged, and the
 * reading of WeChat answers with the choice of client. The mapping test also listens to the static
 * Debug log, since a refused registration shows itself there as a message.
 */
using Yarel.Engine;
using Yarel.Game.Server;
using Yarel.Game.Server.Wechat;

namespace Yarel.Game.Tests.Server;

public sealed class ProtocolMappingTests
{
    [Fact]
    public void TheFirstRegistrationOfAnOpCodeOrATypeWins()
    {
        var lines = new List<string>();
        Action<LogLevel, string, string?> listener = (level, message, _) =>
        {
            if (message.StartsWith("[MessageMapping]", StringComparison.Ordinal))
            {
                // The listener may be called from another thread, so the list is locked both here
                // and where it is read.
                lock (lines)
                {
                    lines.Add(message);
                }
            }
        };
        // The listener is registered on a static class, so the finally block must remove it even
        // when an assertion fails.
        Debug.AddListener(listener);
        try
        {
            var mapping = new TwoWayMessageMapping();
            MessageCfg.Register(mapping);
            // MessageCfg has already registered the keep-alive. This line repeats its op code with
            // another type, and the next repeats its type with another op code; both must be
            // refused.
            mapping.CsMapping.AddMapping(AppMessageType.system_keepAlive, typeof(CsSystemClientReport));
            mapping.CsMapping.AddMapping("another_op", typeof(CsSystemKeepAlive));
            Assert.Equal(typeof(CsSystemKeepAlive), mapping.CsMapping.GetMessageClass(AppMessageType.system_keepAlive));
            // A refused type leaves no entry under the new op code either.
            Assert.Null(mapping.CsMapping.GetMessageClass("another_op"));
            Assert.Equal(typeof(ScSystemError), mapping.ScMapping.GetMessageClass(AppMessageType.system_error));
            // The two directions are separate tables: system_error is known as a server message
            // but not as a client one.
            Assert.Null(mapping.CsMapping.GetMessageClass(AppMessageType.system_error));
            Assert.Null(mapping.ScMapping.GetMessageClass(AppMessageType.system_getGfuncInfo));
            lock (lines)
            {
                Assert.Contains("[MessageMapping] AddMapping opCode exists: system_keep_alive", lines);
                Assert.Contains("[MessageMapping] AddMapping messageType exists: " + typeof(CsSystemKeepAlive), lines);
            }
        }
        finally
        {
            Debug.RemoveListener(listener);
        }
    }

    /// <summary>
    /// The token is masked up to the next ampersand or the end of the address; an empty token stays
    /// empty, so the log still shows that none was sent.
    /// </summary>
    [Theory]
    [InlineData("http://h/api?accessToken=abc&msgtype=x", "http://h/api?accessToken=***&msgtype=x")]
    [InlineData("http://h/api?accessToken=&msgtype=x", "http://h/api?accessToken=&msgtype=x")]
    [InlineData("http://h/api?accessToken=abc", "http://h/api?accessToken=***")]
    public void TheLoggedAddressHidesTheToken(string url, string logged) => Assert.Equal(logged, LogRedaction.Url(url));

    [Fact]
    public void LoggedBodiesHideCredentialsIdentityAndSaveText()
    {
        var body = "[{\"id\":0,\"type\":\"t\",\"data\":{\"accessToken\":\"tok\",\"code\":\"wx\",\"realName\":\"名\",\"idCardNo\":\"1\",\"refreshToken\":null,"
            + "\"archiveInfo\":{\"dataString\":\"{\\\"a\\\":1}\",\"contentData\":\"QUJD\",\"honor\":3},\"providerId\":\"4\",\"providerUserId\":\"0123abcd_1700000000000_0042\"}}]";
        // Credentials and identity become ***, and a null stays null. Save text is replaced by its
        // decoded length: {"a":1} is 7 characters and QUJD is 4. Fields such as honor and
        // providerId pass unchanged.
        Assert.Equal(
            "[{\"id\":0,\"type\":\"t\",\"data\":{\"accessToken\":\"***\",\"code\":\"***\",\"realName\":\"***\",\"idCardNo\":\"***\",\"refreshToken\":null,"
            + "\"archiveInfo\":{\"dataString\":\"<7 characters>\",\"contentData\":\"<4 characters>\",\"honor\":3},\"providerId\":\"4\",\"providerUserId\":\"***\"}}]",
            LogRedaction.Json(body));
        // Text that can't be parsed comes back as it was.
        Assert.Equal("not json", LogRedaction.Json("not json"));
    }

    /// <summary>
    /// Success needs a numeric errcode of 0. The code can be read whatever the outcome, and a null
    /// code does not turn a success into a failure.
    /// </summary>
    [Theory]
    [InlineData("{\"errcode\":0,\"code\":\"c1\"}", true, "c1")]
    [InlineData("{\"code\":\"c2\"}", false, "c2")] // no errcode is no success
    [InlineData("{\"errcode\":\"soon\",\"code\":\"c3\"}", false, "c3")]
    [InlineData("{\"errcode\":-2,\"code\":\"c4\"}", false, "c4")]
    [InlineData("{\"errcode\":0,\"code\":null}", true, null)]
    public void WeChatAnswers(string json, bool success, string? code)
    {
        var response = new WechatResponse(WechatUtils.DecodeValues(json));
        Assert.Equal(success, response.isSuccess);
        Assert.Equal(code, response.code);
        Assert.DoesNotContain("c1", response.ToString());
    }

    [Fact]
    public void WithoutTheWeChatSettingTheNoOpClientIsBuilt()
    {
        Assert.IsType<WechatNoopClient>(WechatClientFactory.BuildWechatClient(null));
        Assert.Equal(WechatShareReq.WebPage, WechatShareReq.newWebPage("t", "d", [], "u").mediaType);
        Assert.Equal(WechatShareReq.Text, WechatShareReq.newText("t").mediaType);
        Assert.Equal(WechatShareReq.Image, WechatShareReq.newImage([]).mediaType);
    }
}
