namespace Plunge;

/// <summary>A core whose uptime is the process environment's 32-bit tick count, which wraps after about 25 days.</summary>
public class TAC_Default : TAC_Android
{
    public override long SystemUptime() => Environment.TickCount / 1000;
}
