/*
 * Checks how the country is taken from a culture and what the current machine reports about
 * itself.
 */
using System.Globalization;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DeviceInfoTests
{
    /// <summary>
    /// "en" names a language without a region and "" is the invariant culture, so both give an
    /// empty country.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "AT")]
    [InlineData("en", "")]
    [InlineData("", "")]
    public void CountryComesFromTheCulturesRegion(string culture, string country)
    {
        Assert.Equal(country, DeviceInfo.CountryOf(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void DesktopHasNoDeviceIdAndDescribesItself()
    {
        var device = DeviceInfo.ForThisMachine();
        Assert.Null(device.DeviceId.GetDeviceId());
        Assert.Equal(Environment.MachineName, device.Name);
        Assert.False(string.IsNullOrEmpty(device.OperatingSystem));
    }
}
