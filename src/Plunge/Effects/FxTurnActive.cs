namespace Plunge.Effects;

/// <summary>A delayed switch: in the frame the effect ends, the target is turned on or off.</summary>
public class FxTurnActive : Effect
{
    /// <summary>Whether the target is turned on (true) or off at the end; set by the constructor.</summary>
    public bool _activate;

    public FxTurnActive(bool activate, float fxTime, bool _next) : base(fxTime, _next) => _activate = activate;

    public override void Update()
    {
        if (!IsEnd()) return;
        GetTargetObj()?.SetActive(_activate);
    }
}
