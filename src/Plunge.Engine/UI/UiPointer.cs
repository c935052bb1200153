using System.Numerics;

namespace Plunge.Engine.UI;

/// <summary>A pointer that is down: where it is, which control it holds (if any) and whether it is over that control.</summary>
internal record struct UiPointer(int Id, Vector2 Position, UiControl? Held, bool OverHeld);
