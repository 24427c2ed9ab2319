using Tileville.CommandLine;

namespace Tileville;

public static class Program
{
    public static int Main(string[] args)
    {
        var commandLine = new AppCommandLine();
        commandLine.Command.SetAction(parsed => App.Run(commandLine.Bind(
            parsed,
            Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable),
            DataFolder.UserDataRoot())));
        // Parse errors print the error and the help, and give exit code 1.
        return commandLine.Parse(args).Invoke();
    }
}
