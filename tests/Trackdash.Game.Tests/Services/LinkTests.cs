/*
 * Checks the links that AdsUtility builds for feedback mail and the store page by catching them in
 * a HeadlessUrlOpener. The opener, product name, identifier and platform are static on
 * Application, so each test changes them for the whole process and Dispose puts them back.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Services;

namespace Trackdash.Game.Tests.Services;

public sealed class LinkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these four hold the values from
    /// before the opener is swapped.
    /// </summary>
    private readonly IUrlOpener _savedOpener = Application.urlOpener;
    private readonly string _savedProduct = Application.productName;
    private readonly string _savedIdentifier = Application.identifier;
    private readonly RuntimePlatform _savedPlatform = Application.platform;
    private readonly HeadlessUrlOpener _opened = new();

    public LinkTests()
    {
        Application.urlOpener = _opened;
        new AdsRun();
    }

    public void Dispose()
    {
        Application.urlOpener = _savedOpener;
        Application.productName = _savedProduct;
        Application.identifier = _savedIdentifier;
        Application.platform = _savedPlatform;
    }

    [Theory]
    [InlineData("Issues With: Trackdash", "Issues%20With%3A%20Trackdash")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("café & co", "caf%C3%A9%20%26%20co")]
    [InlineData("", "")]
    public void Escaping_writes_spaces_as_percent_twenty_and_keeps_plus_distinct(string text, string escaped)
    {
        // An unescaped plus can be read as a space, so "a+b c" must give %2B for the plus and %20
        // for the space.
        Assert.Equal(escaped, AdsUtility.MyEscapeURL(text));
    }

    [Fact]
    public void Feedback_mail_has_an_escaped_subject_and_body()
    {
        Application.productName = "Trackdash Run";
        Application.platform = RuntimePlatform.LinuxPlayer;

        AdsUtility.sendFeedbackEmail("help@example.org");

        string url = Assert.Single(_opened.opened);
        Assert.Equal("mailto:help@example.org?subject=Issues%20With%3A%20Trackdash%20Run%20Platform%3A%20LinuxPlayer&body=Please%20Type%20Your%20Feedback%20Below", url);
        Assert.DoesNotContain("+", url);
    }

    [Theory]
    [InlineData("help@example.org?bcc=someone@example.net")]
    [InlineData("help@example.org&body=x")]
    [InlineData("not an address")]
    [InlineData("")]
    public void A_support_address_that_could_add_mail_fields_is_refused(string address)
    {
        // In a mailto link "?" and "&" begin further fields such as bcc, so such an address is
        // refused whole and nothing is opened.
        AdsUtility.sendFeedbackEmail(address);

        Assert.Empty(_opened.opened);
    }

    [Fact]
    public void Rate_link_opens_the_store_page_of_this_game()
    {
        Application.identifier = "org.example.runner";

        AdsUtility.openRateApp();

        Assert.Equal(GameSettings.storeHost + "/store/apps/details?id=org.example.runner", Assert.Single(_opened.opened));
    }
}
