using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Korvanta.Game.Online;

/// <summary>This computer's addresses on its local networks, as friends at other computers reach it.</summary>
public static class LocalNetwork
{
    /// <summary>
    /// The IPv4 addresses of the network interfaces that are up, private ones (home and office networks) first,
    /// then 127.0.0.1, where only this computer can join.
    /// </summary>
    public static IReadOnlyList<IPAddress> Addresses()
    {
        var found = new List<IPAddress>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a.Address) && !found.Contains(a.Address)) found.Add(a.Address);
            }
        }
        catch (NetworkInformationException)
        {
            // no network list on this system: this computer alone
        }
        return found.OrderBy(a => IsPrivate(a) ? 0 : 1).Append(IPAddress.Loopback).ToArray();
    }

    /// <summary>10/8, 172.16/12 and 192.168/16: the addresses of a home or office network.</summary>
    public static bool IsPrivate(IPAddress address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.AddressFamily != AddressFamily.InterNetwork) return false;
        var b = address.GetAddressBytes();
        return b[0] == 10 || (b[0] == 172 && b[1] is >= 16 and <= 31) || (b[0] == 192 && b[1] == 168);
    }

    /// <summary>
    /// A friend's computer as typed: "192.168.1.5", "192.168.1.5:5080" or a full http(s) address; the port is
    /// <paramref name="defaultPort"/> when none is given. Null for anything else.
    /// </summary>
    public static Uri? FriendAddress(string? typed, int defaultPort)
    {
        var text = (typed ?? "").Trim();
        if (text.Length == 0 || text.Length > 200) return null;
        if (!text.Contains("://", StringComparison.Ordinal)) text = "http://" + text;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.HostNameType == UriHostNameType.Unknown
            || !string.IsNullOrEmpty(uri.UserInfo) || uri.PathAndQuery != "/" || uri.Fragment.Length > 0) return null;
        var port = text.IndexOf(':', text.IndexOf("://", StringComparison.Ordinal) + 3) > 0 || !uri.IsDefaultPort ? uri.Port : defaultPort;
        return new UriBuilder(uri.Scheme, uri.Host, port).Uri;
    }
}
