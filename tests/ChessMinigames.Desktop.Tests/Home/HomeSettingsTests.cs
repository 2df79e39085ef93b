/*
 * Changes settings by clicks and typing, restarts the program on the same folder and checks that
 * the choices return. It then starts a game to see them reach the module's sound setup, its
 * language and the board itself. The cleaning of names is tested separately, without a home.
 */
using ChessMinigames.Desktop.Home;
using ChessMinigames.Engine.Input;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Tests.Home;

public sealed class HomeSettingsTests
{
    [Fact]
    public void SettingsChosenOnTheScreenSurviveARestartAndTheNextSetupCarriesThem()
    {
        var rig = new HomeRig();
        try
        {
            (int, int)? chosen = null;
            // The rig has no window, so the chosen size is observed through this event.
            rig.App.WindowSizeChosen += (w, h) => chosen = (w, h);
            rig.Click("Settings");
            rig.Click("Language de");
            Assert.Equal("Einstellungen", rig.App.Home.Find("Title")!.GetComponent<UiText>()!.Text);
            // Several rows have a "Switch". A search by name alone finds the music one here; the
            // coordinates switch further down is therefore looked up inside its own row.
            rig.Click("Switch");
            Assert.False(rig.App.Settings.Music);
            rig.Click("Name Field");
            // "Annx" loses its last letter to Backspace, then "a" is added and the control
            // character dropped, which leaves "Anna".
            rig.Type("Annx");
            rig.Press(Key.Backspace);
            rig.Type("a\u0007");
            rig.Press(Key.Enter);
            Assert.Equal("Anna", rig.App.Settings.Name);
            Assert.True(rig.App.Settings.Coordinates);
            rig.Click(rig.App.Home.Find("Coordinates")!.Find("Switch")!);
            Assert.False(rig.App.Settings.Coordinates);
            rig.Click("Window 720x1280");
            Assert.Equal((720, 1280), chosen);
            rig.Press(Key.Escape);
            Assert.Equal(HomePlace.Menu, rig.App.Place);

            rig = rig.Reopen();
            // Effects were not touched and must come back on, which shows that switching off the
            // music changed nothing else.
            Assert.Equal(("de", false, true, "Anna", (720, 1280), false),
                (rig.App.Settings.Language, rig.App.Settings.Music, rig.App.Settings.Effects, rig.App.Settings.Name, rig.App.Settings.WindowSize,
                 rig.App.Settings.Coordinates));
            Assert.Equal("Hallo, Anna!", rig.App.Home.Find("Greeting")!.GetComponent<UiText>()!.Text);

            rig.Play(GameId.Tamsk, 1);
            var sound = HostJson.Read<LimboSoundSetup>(rig.Host.Sent.Last(s => s.Type == LimboCommand.SoundSetup).Data);
            var setup = HostJson.Read<UniKotGameLevelData>(rig.Host.Sent.Last(s => s.Type == LimboCommand.GameSetup).Data);
            Assert.Equal((false, true, true), (sound.bgEnabled, sound.fxEnabled, sound.vibrationEnabled));
            Assert.Equal("de", setup.lang);
            Assert.Empty(ChessMinigames.Board.BoardCoordinates.Of(ChessMinigames.Game.GamePresenter.Of(rig.App.Module)!.BoardPresenter!));
        }
        finally
        {
            rig.Dispose();
        }
    }

    /// <summary>
    /// Outer spaces go, tabs and line breaks vanish without leaving a space, and the text is cut at
    /// 16 characters: "Maximilian-Alexa" is exactly that long.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("  Lena  ", "Lena")]
    [InlineData("Maximilian-Alexander", "Maximilian-Alexa")]
    [InlineData("A\tB\nC", "ABC")]
    public void ANameIsKeptTrimmedPrintableAndShort(string typed, string kept) => Assert.Equal(kept, HomeSettings.Clean(typed));
}
