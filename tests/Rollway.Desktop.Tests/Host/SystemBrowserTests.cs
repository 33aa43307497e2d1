/*
 * StartInfoFor turns a web address into the process start that opens it, or into null for other
 * schemes; these tests inspect the result without launching anything.
 */
using Rollway.Desktop.Host;

namespace Rollway.Desktop.Tests;

public sealed class SystemBrowserTests
{
    /// <summary>
    /// Characters such as &amp; and $( ) would mean something to a shell, so they must arrive
    /// unchanged within a single argument.
    /// </summary>
    [Theory]
    [InlineData("https://rollway.example/privacy?a=1&b=2")]
    [InlineData("http://rollway.example/$(reboot);x")]
    public void The_opener_gets_the_address_as_its_one_argument_and_no_shell(string address)
    {
        var uri = new Uri(address);

        var info = SystemBrowser.StartInfoFor(uri)!;

        Assert.False(info.UseShellExecute);
        Assert.Empty(info.Arguments);
        Assert.Equal([uri.AbsoluteUri], info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@rollway.example")]
    public void Anything_but_a_web_address_is_not_opened(string address) => Assert.Null(SystemBrowser.StartInfoFor(new Uri(address)));
}
