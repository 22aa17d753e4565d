/*
 * Runs the program to its end with ad options and checks its exit code and output.
 */
namespace Cardshed.Tests.Account.Ads;

public sealed class AdOptionTests
{
    [Fact]
    public void Help_names_the_ad_modes()
    {
        var (code, run) = ProgramRun.RunToEnd(["--help"]);

        Assert.Equal(0, code);
        Assert.Contains("--ads <test|release|none>", run.Output);
    }

    [Fact]
    public void An_unknown_ad_mode_is_refused_in_one_line()
    {
        var (code, run) = ProgramRun.RunToEnd(["--ads", "loud"]);

        Assert.NotEqual(0, code);
        // Single fails on a second error line, such as a stack trace.
        Assert.StartsWith("cardshed: ", Assert.Single(run.ErrorLines));
    }
}
