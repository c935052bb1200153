using System.Globalization;

namespace Plunge.Engine.Ads;

/// <summary>What the ad network reports when its initialisation has finished. It never carries the key.</summary>
/// <param name="UnitsKnown">The ad units that had been asked for by then.</param>
/// <param name="HasUserConsent">The consent flag at that moment.</param>
public sealed record AdSdkConfiguration(int UnitsKnown, bool HasUserConsent)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"SdkConfiguration(network: house, units: {UnitsKnown}, consent: {(HasUserConsent ? "yes" : "no")})");
}
