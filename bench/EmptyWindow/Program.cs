using EmptyWindow;

// EmptyWindow bare FRAMES: an empty raylib window as the game opens its own (540 × 960,
// resizable, synchronised with the display, no multisampling), cleared and shown FRAMES times
// at 60 frames a second, then closed.
// EmptyWindow game-settings FRAMES DATA-DIR: the game's own host, at the quality it picks for
// this machine (or the one stored in DATA-DIR), drawing a world with nothing but a camera.
if (args.Length >= 2 && int.TryParse(args[1], out int frames) && frames > 0)
{
    switch (args[0])
    {
        case "bare":
            return BareWindow.Run(frames);
        case "game-settings" when args.Length >= 3:
            return WindowAtGameSettings.Run(frames, args[2]);
    }
}
Console.Error.WriteLine("usage: EmptyWindow bare FRAMES | game-settings FRAMES DATA-DIR");
return 2;
