namespace Plunge.Effects;

/// <summary>Turns the target's local y angle (degrees) from one value to another.</summary>
public class FxRotateY : FxRotateAxis
{
    public FxRotateY(float from, float to, float fxTime, bool _next) : base(from, to, fxTime, _next)
    {
    }

    protected override int Axis => 1;
}
