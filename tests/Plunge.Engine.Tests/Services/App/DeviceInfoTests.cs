
using Plunge.Engine.Services.App;

namespace Plunge.Engine.Tests.Services.App;

public sealed class DeviceInfoTests
{
    [Theory]
    [InlineData("ThinkPad X1 Carbon\n", "ThinkPad X1 Carbon")]
    [InlineData("  \n", "Debian GNU/Linux 12")]
    [InlineData(null, "Debian GNU/Linux 12")]
    public void The_model_is_the_firmware_product_name_else_the_system(string? productName, string expected)
    {
        var device = new DeviceInfo(productName, "Debian GNU/Linux 12", "arcade-box");

        Assert.Equal(expected, device.Model);
        Assert.Equal("arcade-box", device.Name);
    }

    [Fact]
    public void The_real_machine_has_a_model_and_a_name()
    {
        var device = new DeviceInfo();

        Assert.False(string.IsNullOrWhiteSpace(device.Model));
        Assert.Equal(Environment.MachineName, device.Name);
    }
}
