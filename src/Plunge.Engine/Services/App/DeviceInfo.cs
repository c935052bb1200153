using System.Runtime.InteropServices;
using Plunge.Engine.Services.Files;

namespace Plunge.Engine.Services.App;

/// <summary>The machine's model and name, as the quality switch reports them to analytics.</summary>
public sealed class DeviceInfo
{
    private const string ProductNamePath = "/sys/devices/virtual/dmi/id/product_name";

    public DeviceInfo()
        : this(OperatingSystem.IsLinux() ? ReadProductName() : null, RuntimeInformation.OSDescription, Environment.MachineName)
    {
    }

    internal DeviceInfo(string? productName, string osDescription, string machineName)
    {
        Model = ModelFrom(productName, osDescription);
        Name = machineName;
    }

    /// <summary>The product name the firmware gives (Linux), else the operating system's description.</summary>
    public string Model { get; }

    public string Name { get; }

    internal static string ModelFrom(string? productName, string osDescription)
    {
        string trimmed = productName?.Trim() ?? "";
        return trimmed.Length > 0 ? trimmed : osDescription;
    }

    /// <summary>Far more than a product name: a larger file is not one.</summary>
    private const int ProductNameLimitBytes = 4096;

    /// <summary>The firmware's product name; none where the machine (a container, a virtual machine) has no such file, found without an exception thrown.</summary>
    private static string? ReadProductName() =>
        WholeFile.TryRead(ProductNamePath, out byte[] contents, out _, ProductNameLimitBytes) == FileReadOutcome.Read
            ? System.Text.Encoding.UTF8.GetString(contents)
            : null;
}
