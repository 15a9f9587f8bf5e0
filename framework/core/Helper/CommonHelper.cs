using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Text;
using MergeKeep.Engine;

namespace Framework.Helper;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

public enum BatteryStatus { Unknown, Charging, Discharging, NotCharging, Full }

/// <summary>
/// Facts about the device and its graphics that the platform knows; the defaults are what the process can tell
/// by itself, and a host may fill in the rest.
/// </summary>
public sealed class DeviceFacts
{
    public string Model { get; set; } = RuntimeInformation.OSArchitecture.ToString();
    public string Name { get; set; } = Environment.MachineName;
    public string DeviceType { get; set; } = "Desktop";
    public float BatteryLevel { get; set; } = 1f;
    public BatteryStatus BatteryStatus { get; set; } = BatteryStatus.Unknown;
    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;
    public int GraphicsDeviceID { get; set; }
    public string GraphicsDeviceName { get; set; } = "";
    public string GraphicsDeviceType { get; set; } = "";
    public string GraphicsDeviceVendor { get; set; } = "";
    public int GraphicsDeviceVendorID { get; set; }
    public string GraphicsDeviceVersion { get; set; } = "";
    public int GraphicsMemorySize { get; set; }
    public bool GraphicsMultiThreaded { get; set; }
    public int SupportedRenderTargetCount { get; set; } = 1;
}

/// <summary>Device, memory and network queries.</summary>
public static class CommonHelper
{
    // The run's device facts, what it found of the model, and how it reads the network.
    private sealed class Facts
    {
        public bool? IsIpad;
        public DeviceFacts Device = new();
        public Func<NetworkReachability> Reachability = ReadReachability;
    }

    private static Facts Run => Runtime.Current.Services.Of<Facts>();

    /// <summary>The device facts reports and queries read.</summary>
    public static DeviceFacts Device { get => Run.Device; set => Run.Device = value; }

    // Replaceable so the mapping can be checked without touching the machine's interfaces.
    internal static Func<NetworkReachability> reachability { get => Run.Reachability; set => Run.Reachability = value; }

    public static void ClearMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    public static bool NetAvailable() => GetNetworkStatus() != NetworkReachability.NotReachable;

    public static bool IsWifi() => GetNetworkStatus() == NetworkReachability.ReachableViaLocalAreaNetwork;

    public static NetworkReachability GetNetworkStatus() => reachability();

    private static NetworkReachability ReadReachability()
    {
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                switch (nic.NetworkInterfaceType)
                {
                    case NetworkInterfaceType.Loopback:
                    case NetworkInterfaceType.Tunnel:
                        continue;
                    case NetworkInterfaceType.Wwanpp:
                    case NetworkInterfaceType.Wwanpp2:
                    case NetworkInterfaceType.Ppp:
                        if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
                        break;
                    default:
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            return best;
        }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
    }

    /// <summary>
    /// A report of the device and its graphics. The device's unique identifier is withheld: the report is meant
    /// for logs and bug reports, where such an identifier must not end up.
    /// </summary>
    public static string GetDeviceInfo()
    {
        var d = Device;
        var sb = new StringBuilder("Device And Sysinfo:\r\n");
        sb.AppendFormat(CultureInfo.InvariantCulture, "DeviceModel: {0} \r\n", d.Model);
        sb.AppendFormat(CultureInfo.InvariantCulture, "DeviceName: {0} \r\n", d.Name);
        sb.AppendFormat(CultureInfo.InvariantCulture, "DeviceType: {0} \r\n", d.DeviceType);
        sb.AppendFormat(CultureInfo.InvariantCulture, "BatteryLevel: {0} \r\n", GetBatteryLevel());
        sb.AppendFormat(CultureInfo.InvariantCulture, "DeviceUniqueIdentifier: {0} \r\n", "(withheld)");
        sb.AppendFormat(CultureInfo.InvariantCulture, "SystemMemorySize: {0} \r\n", Runtime.CurrentOrNull?.App.SystemMemorySizeMb ?? 0);
        sb.AppendFormat(CultureInfo.InvariantCulture, "OperatingSystem: {0} \r\n", d.OperatingSystem);
        sb.AppendFormat(CultureInfo.InvariantCulture, "GraphicsDeviceID: {0} \r\n", d.GraphicsDeviceID);
        sb.AppendFormat(CultureInfo.InvariantCulture, "GraphicsDeviceName: {0} \r\n", d.GraphicsDeviceName);
        sb.AppendFormat(CultureInfo.InvariantCulture, "GraphicsDeviceType: {0} \r\n", d.GraphicsDeviceType);
        sb.AppendFormat(CultureInfo.InvariantCulture, "GraphicsDeviceVendor: {0} \r\n", d.GraphicsDeviceVendor);
        sb.AppendFormat(CultureInfo.InvariantCulture, "GraphicsDeviceVendorID: {0} \r\n", d.GraphicsDeviceVendorID);
        sb.AppendFormat(CultureInfo.InvariantCulture, "GraphicsDeviceVersion: {0} \r\n", d.GraphicsDeviceVersion);
        sb.AppendFormat(CultureInfo.InvariantCulture, "GraphicsMemorySize: {0} \r\n", d.GraphicsMemorySize);
        sb.AppendFormat(CultureInfo.InvariantCulture, "GraphicsMultiThreaded: {0} \r\n", d.GraphicsMultiThreaded);
        sb.AppendFormat(CultureInfo.InvariantCulture, "SupportedRenderTargetCount: {0} \r\n", d.SupportedRenderTargetCount);
        return sb.ToString();
    }

    /// <summary>Whether the device is a tablet of the "iPad" family; the model is read once.</summary>
    public static bool IsPad()
    {
        var run = Run;
        if (run.IsIpad is { } known) return known;
        var model = (run.Device.Model ?? "").ToLowerInvariant().Trim();
        run.IsIpad = model.StartsWith("ipa", StringComparison.Ordinal);
        return run.IsIpad.Value;
    }

    internal static void ResetForTests() => Runtime.Current.Services.Remove<Facts>();

    public static float GetBatteryLevel() => FApplication.IsMobile ? Device.BatteryLevel : 1f;

    public static BatteryStatus GetBatteryStatus() => Device.BatteryStatus;

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static long CurrentMillTime() => (long)Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);
}
