namespace Plunge.Profile;

/// <summary>A core without an uptime source: every later run sees no growth and trusts the device clock.</summary>
public class TAC_iOS : TAC_Android
{
    public override long SystemUptimeMilliseconds() => 0;
}
