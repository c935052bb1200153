namespace Plunge.Desktop.Drawing;

/// <summary>The points of a drawn frame that a <see cref="IFrameStageWatcher"/> hears of, in the order they come.</summary>
public enum FrameStage
{
    /// <summary>The world has run its frame; drawing starts next.</summary>
    DrawingStarts,

    /// <summary>The picture's depth is cleared and its opaque meshes are drawn.</summary>
    OpaqueDrawn,

    /// <summary>The background gradient is drawn behind them.</summary>
    BackdropDrawn,

    /// <summary>Everything that blends is drawn: the 3D picture is finished.</summary>
    PictureDrawn,

    /// <summary>The picture is copied into the window (its edges smoothed, or it is stretched or averaged, on the way), the gradient alone where it holds nothing.</summary>
    PictureCopied,

    /// <summary>The UI is drawn over the picture.</summary>
    UiDrawn,

    /// <summary>The frame has gone to the display (raylib's EndDrawing has returned).</summary>
    Presented,
}
