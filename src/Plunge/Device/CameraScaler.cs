using Plunge.Engine.Core;
using Plunge.Engine.Rendering;

namespace Plunge.Device;

/// <summary>
/// Fits the camera to the screen's shape: on tall screens (the short side at most 0.55 of the
/// long one) the camera on the same object gets a wider field of view; otherwise it keeps the
/// scene's. The desktop window can be resized, so the choice is made again whenever the screen
/// size changes. Also answers exact checks for the screens of three phone models. Add it after
/// the camera.
/// </summary>
public class CameraScaler : Component
{
    /// <summary>Short side over long side at or below which a screen counts as tall.</summary>
    private const float TallScreenRatio = 0.55f;

    /// <summary>Vertical field of view, in degrees, on a tall screen.</summary>
    private const float TallScreenFieldOfView = 69f;

    private const int IPhoneXWidth = 1125;
    private const int IPhoneXHeight = 2436;
    private const int IPhoneXRWidth = 828;
    private const int IPhoneXRHeight = 1792;
    private const int IPhoneXSMaxWidth = 1242;
    private const int IPhoneXSMaxHeight = 2688;

    private Camera? _camera;
    private float _sceneFieldOfView;
    private (int Width, int Height) _screenSize;

    /// <summary>The smaller of the screen's width and height, in pixels.</summary>
    public static int ScreenWidth => ShortSide(CurrentScreenSize);

    /// <summary>The larger of the screen's width and height, in pixels.</summary>
    public static int ScreenHeight => LongSide(CurrentScreenSize);

    /// <summary>Short side over long side: at most 1 in either orientation.</summary>
    public static float ScreenRatio => RatioOf(CurrentScreenSize);

    /// <summary>The screen is 1125 by 2436 pixels, in either orientation.</summary>
    public static bool isIPhoneX => ScreenWidth == IPhoneXWidth && ScreenHeight == IPhoneXHeight;

    /// <summary>The screen is 828 by 1792 pixels, in either orientation.</summary>
    public static bool isIPhoneXR => ScreenWidth == IPhoneXRWidth && ScreenHeight == IPhoneXRHeight;

    /// <summary>The screen is 1242 by 2688 pixels, in either orientation.</summary>
    public static bool isIPhoneXSMax => ScreenWidth == IPhoneXSMaxWidth && ScreenHeight == IPhoneXSMaxHeight;

    /// <summary>The screen is that of any of the three models above.</summary>
    public static bool isIPhoneXSeries => isIPhoneX || isIPhoneXR || isIPhoneXSMax;

    private static (int Width, int Height) CurrentScreenSize => World.Current.Services.App.ScreenSize;

    protected override void OnCreate()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null) return;
        _sceneFieldOfView = _camera.FieldOfView;
        _screenSize = World.Services.App.ScreenSize;
        Fit();
    }

    protected override void OnFrame()
    {
        if (_camera is null) return;
        var size = World.Services.App.ScreenSize;
        if (size == _screenSize) return;
        _screenSize = size;
        Fit();
    }

    private void Fit() =>
        _camera!.FieldOfView = RatioOf(_screenSize) <= TallScreenRatio ? TallScreenFieldOfView : _sceneFieldOfView;

    private static int ShortSide((int Width, int Height) size) => Math.Min(size.Width, size.Height);

    private static int LongSide((int Width, int Height) size) => Math.Max(size.Width, size.Height);

    private static float RatioOf((int Width, int Height) size) => (float)ShortSide(size) / LongSide(size);
}
