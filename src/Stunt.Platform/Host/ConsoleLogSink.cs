namespace Stunt.Platform.Host;

/// Writes lines to standard error (the App's --verbose).
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
