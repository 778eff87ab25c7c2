using System.Net.NetworkInformation;

namespace Stunt.Platform.Net;

/// The game's "is the internet connected" check. On the desktop a cheap local answer: some network
/// interface other than loopback is up. It says nothing about the far side; a request still fails
/// with an error when the server cannot be reached.
public sealed class Reachability
{
    /// Pins the answer for tests and the automation mode; null asks the operating system.
    public bool? Override { get; set; }

    public bool IsInternetReachable => Override ?? AskSystem();

    private static bool AskSystem()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // No answer from the OS: let the request itself find out.
            return true;
        }
    }
}
