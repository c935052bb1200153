namespace Plunge.Profile;

/// <summary>A core whose uptime is the process environment's 32-bit tick count, which wraps after about 25 days.</summary>
public class TAC_Default : TAC_Android
{
#pragma warning disable RS0030 // This core is defined by the tick count it reads; the trusted clock's other cores read the world's uptime service.
    public override long SystemUptimeMilliseconds() => Environment.TickCount;
#pragma warning restore RS0030
}
