namespace Stunt.Platform.Host;

/// Where debug log lines end up: memory in tests, a file in the data folder, the console.
public interface ILogSink
{
    void Write(string line);
}
