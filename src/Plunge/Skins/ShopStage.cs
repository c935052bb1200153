using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Plunge.Gameplay;
using Plunge.Screens;

namespace Plunge.Skins;

/// <summary>
/// Puts the shop's skin previews into the 3D scene while the shop is open. The UI is drawn over
/// the scene, so each skin button is given a place in front of the camera that lies exactly
/// under its rectangle on the screen, turned like the camera and scaled so that one unit under
/// the button is one canvas unit: a preview copied under the button with the shop's scale then
/// shows in the middle of its button at the size the layout meant. A dark veil further away hides
/// the tower behind the grid, and every preview turns slowly about its own upright axis. What
/// lies under the shop on the canvas (the HUD, the main menu's buttons) would be drawn over the
/// veil, so it is put away while the shop is open and brought back as it was when it closes.
/// </summary>
public class ShopStage : Component
{
    /// <summary>How far in front of the camera the previews stand, in world units.</summary>
    public const float PreviewDistance = 2f;

    /// <summary>How far in front of the camera the veil stands: behind the previews, before the tower.</summary>
    public const float VeilDistance = 3f;

    /// <summary>How much wider than the view the veil is, so no edge shows on any screen shape.</summary>
    public const float VeilMargin = 1.5f;

    /// <summary>Degrees a preview turns per second.</summary>
    public const float TurnSpeed = 40f;

    /// <summary>The grid whose children are the skin buttons.</summary>
    public SceneObject? Grid;

    /// <summary>The veil: a quad facing the camera, one unit each way before it is scaled.</summary>
    public SceneObject? Veil;

    /// <summary>The canvas the buttons are laid out on.</summary>
    public Canvas? Canvas;

    private readonly List<SceneObject> _putAway = new();
    private float _turn;

    protected override void OnEnable()
    {
        PutAwayWhatLiesUnder();
        Place();
    }

    protected override void OnDisable()
    {
        foreach (var obj in _putAway)
            if (!obj.IsDestroyed) obj.SetActive(true);
        _putAway.Clear();
    }

    /// <summary>
    /// Hides the shown UI drawn before the shop: the canvas's children before the shop's window,
    /// and the children of a window among them that must itself stay open (the main menu).
    /// </summary>
    private void PutAwayWhatLiesUnder()
    {
        _putAway.Clear();
        var window = SceneObject;
        var canvas = window.Parent;
        if (canvas is null) return;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var sibling = canvas.GetChild(i);
            if (sibling == window) break;
            if (!sibling.ActiveSelf) continue;
            if (sibling.GetComponent<Window>() is not null)
            {
                // The window stays open under the shop; only what it shows is put away.
                for (int j = 0; j < sibling.ChildCount; j++) PutAway(sibling.GetChild(j));
            }
            else PutAway(sibling);
        }
    }

    private void PutAway(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        obj.SetActive(false);
        _putAway.Add(obj);
    }

    protected override void OnFrame()
    {
        _turn = (_turn + TurnSpeed * World.Time.UnscaledDeltaTime) % 360f;
        Place();
    }

    /// <summary>Places the buttons and the veil for the camera and the screen of this frame.</summary>
    public void Place()
    {
        if (Canvas is null || !IsInWorld) return;
        var camera = Camera.MainOf(World);
        var screen = Canvas.ScreenSize;
        if (camera is null || screen.X <= 0f || screen.Y <= 0f) return;
        var eye = camera.SceneObject;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = screen.X / screen.Y;
        // World units per screen pixel at the previews' distance, times screen pixels per canvas unit.
        float unit = 2f * PreviewDistance * tanHalf / screen.Y * Canvas.ScaleFactor;

        if (Grid is not null)
        {
            Grid.GetComponent<GridLayout>()?.Arrange();
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _turn * MathF.PI / 180f);
            for (int i = 0; i < Grid.ChildCount; i++)
            {
                var button = Grid.GetChild(i);
                if (button.GetComponent<RectTransform>() is not { } rect) continue;
                var centre = rect.GetScreenRect().Center;
                float x = (centre.X / screen.X * 2f - 1f) * PreviewDistance * tanHalf * aspect;
                float y = (1f - centre.Y / screen.Y * 2f) * PreviewDistance * tanHalf;
                button.Position = eye.Position + eye.Right * x + eye.Up * y + eye.Forward * PreviewDistance;
                button.Rotation = eye.Rotation;
                button.LocalScale = new Vector3(unit);
                var core = button.GetComponentInChildren<BallSkin>()?.m_objCore;
                if (core is not null) core.LocalRotation = spin;
            }
        }
        if (Veil is not null)
        {
            float height = 2f * VeilDistance * tanHalf * VeilMargin;
            Veil.Position = eye.Position + eye.Forward * VeilDistance;
            Veil.Rotation = eye.Rotation;
            Veil.LocalScale = new Vector3(height * aspect, height, 1f);
        }
    }
}
