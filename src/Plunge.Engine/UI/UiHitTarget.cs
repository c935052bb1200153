using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>An element that catches presses, and the control (on it or above it) that a press there goes to, if any.</summary>
internal readonly record struct UiHitTarget(SceneObject Element, ScreenRect Rect, UiControl? Control);
