/*
 * Checks the mailto links for support requests: how subject and body are escaped, and that a
 * request carries the user id and the device description. The second test needs a launched
 * harness, because the id comes from its user record.
 */
using Game.Platform.Support;

namespace Game.Tests.Platform.Support;

public class SupportMailTests
{
    [Fact]
    public void Mail_links_carry_the_escaped_subject_and_body_for_the_support_address()
    {
        var link = EmailManager.MailLink("Ärger mit Kiste", "a b&c", EmailManager.SupportAddress);
        // Escaping works on UTF-8 bytes, so Ä becomes %C3%84. The space becomes %20, and the &
        // must become %26, or it would end the body.
        Assert.Equal("mailto:" + EmailManager.SupportAddress + "?subject=%C3%84rger%20mit%20Kiste&body=a%20b%26c", link);
        Assert.Contains(AppInfo.Version, EmailManager.BuildDeviceInfo());
    }

    [Fact]
    public void The_support_request_names_the_platform_user_and_the_device()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        new Engine.Core.GameObject("Mail").AddComponent<EmailManager>().SendEmailForSupportRequest();
        var id = platform.Client.OrveltData.result.user_id;
        Assert.NotEmpty(id);
        Assert.StartsWith("mailto:" + EmailManager.SupportAddress, DeviceLinks.LastOpenedUrl);
        // The link holds escaped text, so the expected parts are escaped before the search.
        Assert.Contains(EmailManager.Escape(EmailManager.UserIdSeparator + id), DeviceLinks.LastOpenedUrl);
        Assert.Contains(EmailManager.Escape(EmailManager.BuildDeviceInfo()), DeviceLinks.LastOpenedUrl);
    }
}
