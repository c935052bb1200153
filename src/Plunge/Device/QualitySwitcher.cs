using System.Globalization;
using Plunge.Engine.Core;
using Plunge.Profile;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Device;

/// <summary>
/// The frame-rate test of the first launch: a few seconds after the scene starts it samples
/// the frame rate for a while and, if enough samples are slow, lowers the graphics quality by
/// one level, once. Later launches take no sample.
/// </summary>
public class QualitySwitcher : Component
{
    /// <summary>Seconds between two samples.</summary>
    private const float SampleInterval = 0.3f;

    /// <summary>Quality levels given up when the machine proves slow.</summary>
    private const int QualityStep = 1;

    /// <summary>Value of "quality_test" before the first launch has run the test.</summary>
    private const int TestNotRun = 0;

    /// <summary>Value of "quality_test" once a launch has started (or skipped) the test.</summary>
    private const int TestRun = 1;

    /// <summary>Seconds from scene start to the first sample.</summary>
    public float m_delayTime = 4f;

    /// <summary>Seconds of sampling after the first sample.</summary>
    public float m_analyzeTime = 12f;

    /// <summary>A sample below this frame rate counts as slow.</summary>
    public int m_minFPS = 28;

    /// <summary>Slow samples that make the quality drop.</summary>
    public int m_numMinimals = 10;

    /// <summary>Slow samples so far.</summary>
    public int m_counterMins;

    /// <summary>Engine time of the first sample.</summary>
    public float m_startTime;

    protected override void OnStart()
    {
        var stats = Stats.Instance;
        if (stats.GetParamInt(ProfileKeys.QualityTest, TestNotRun) == TestNotRun)
        {
            UIProc.DebugLine("quality_test // START");
            InvokeRepeating(nameof(proc), m_delayTime, SampleInterval);
            m_startTime = Time.Time + m_delayTime;
        }
        stats.SetParam(ProfileKeys.QualityTest, TestRun);
    }

    /// <summary>One sample of the frame rate, from the duration of the last frame.</summary>
    public void proc()
    {
        int fps = (int)(1f / Time.UnscaledDeltaTime);
        if (fps < m_minFPS)
        {
            m_counterMins += 1;
            UIProc.DebugLine("min FPS " + fps.ToString(CultureInfo.InvariantCulture));
            if (m_counterMins >= m_numMinimals)
            {
                // The machine's own level drops; a level the player fixed stays in use until the choice goes back to automatic.
                var quality = World.Quality;
                int before = quality.AutomaticLevel;
                quality.AutomaticLevel = before - QualityStep;
                CancelInvoke(nameof(proc));
                // Already at the lowest level: nothing changed, so nothing is reported.
                if (quality.AutomaticLevel == before) return;
                var app = World.Services.App;
                UIProc.DebugLine("change Quality Level");
                UIProc.DebugLine("dev_model " + app.DeviceModel + " / dev_name " + app.DeviceName);
                Analytics.SendEvent(AnalyticsEvents.QualitySwitch,
                    AnalyticsEvents.DeviceModel, app.DeviceModel,
                    AnalyticsEvents.DeviceName, app.DeviceName);
            }
        }
        if (Time.Time - m_startTime > m_analyzeTime) CancelInvoke(nameof(proc));
    }
}
