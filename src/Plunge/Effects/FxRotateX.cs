namespace Plunge.Effects;

/// <summary>Turns the target's local x angle (degrees) from one value to another.</summary>
public class FxRotateX : FxRotateAxis
{
    public FxRotateX(float from, float to, float fxTime, bool _next) : base(from, to, fxTime, _next)
    {
    }

    protected override int Axis => 0;
}
