using Plunge.Desktop.Tests.Support;

namespace Plunge.Desktop.Tests.Sound;

public class SilentMachineTests
{
    // The game runs in its window: without a display there is nothing to run it in.
    [DisplayFact]
    public void Without_an_audio_device_the_game_runs_silent_and_says_so_once()
    {
        using var data = new TempFolder();
        // ALSA is pointed at a sound card that does not exist, and raylib has no other output here.
        File.WriteAllText(data.File("asound.conf"), "pcm.!default { type hw card 97 }\nctl.!default { type hw card 97 }\n");
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = data.File("asound.conf") };

        var (exit, _, error) = ProgramProcess.Run(["--frames", "20", "--data-dir", data.Path], environment);

        Assert.Equal(0, exit);
        Assert.Single(error.Split('\n'), l => l.Contains("runs silent"));
    }
}
