using System.CommandLine;
using System.CommandLine.Invocation;

namespace Rollway.Desktop;

/// <summary>What <c>--version</c> does: prints the game's version and the commit it was built from, and stops.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(BuildInfo.Description);
        return 0;
    }

    /// <summary>Puts this action on the command's own <c>--version</c> option.</summary>
    public static void ReplaceOn(RootCommand command)
    {
        foreach (var option in command.Options)
        {
            if (option is VersionOption version) version.Action = new VersionAction();
        }
    }
}
