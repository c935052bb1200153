namespace Plunge.Effects;

/// <summary>Turns the target's local z angle (degrees) from one value to another.</summary>
public class FxRotateZ : FxRotateAxis
{
    public FxRotateZ(float from, float to, float fxTime, bool _next) : base(from, to, fxTime, _next)
    {
    }

    protected override int Axis => 2;
}
