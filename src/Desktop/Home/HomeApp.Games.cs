/*
 * Runs a game from the home's side by sending commands to the module and reacting to the packages
 * it returns. Launch opens a session row, sends the setup and shows Loading; GameReady moves on to
 * Playing, a report is stored by Result, and PromptSummary shows Results. Session, Place and
 * Question are the shared state that decides whether a package still matters. Session is null
 * after a game is left, given up or failed, and board and result packages are ignored while it is
 * null.
 */
using System.Text.Json;
using ChessMinigames.Desktop.Home.Catalog;
using ChessMinigames.Desktop.Home.Progress;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Home;

/// <summary>The quit or restart question the home puts over a running game.</summary>
public sealed record QuitQuestion(bool IsRestart);

/// <summary>A game from its setup to its results, as the phone's host drives it.</summary>
public sealed partial class HomeApp
{
    /// <summary>Starts a level: the sound switches, then the setup with the game's built-in spec and scoring.</summary>
    public void Launch(HomeGame game, int level)
    {
        if (!game.InBuild)
            return;
        // Out-of-range levels are moved to the nearest valid one: in a game of 5 levels, 0 becomes
        // 1 and 9 becomes 5.
        level = Math.Clamp(level, 1, game.Levels);
        Game = game;
        var scoring = game.Scoring(level);
        // The row is created before anything is sent, so packages that arrive later have a session
        // id to be stored under.
        Session = new GameSession(game, level, Store.BeginSession((int)game.Id, level), ReadScoring(game, level));
        Notice = null;
        Host.Send(LimboCommand.SoundSetup, HostJson.Write(Settings.Sound));
        // No host switch carries this choice; the module's world reads it when the game starts.
        Module.Services.Set(new ChessMinigames.Game.PlaySettings { Coordinates = Settings.Coordinates ? null : false });
        Host.Send(LimboCommand.GameSetup, HostJson.Write(new UniKotGameLevelData
        {
            gameId = game.Id,
            level = level,
            spec = SpecFor(game, level),
            scoring = scoring,
            isProd = !options.DeveloperControls,
            lang = Settings.Language,
        }));
        // GameReady is accepted only in Loading; in any other place it is answered by sending the
        // module back to its hub.
        Show(HomePlace.Loading);
    }

    /// <summary>
    /// Unreadable scoring does not stop the launch. The session then has no record to count stars
    /// against, while the raw text is still sent in the setup.
    /// </summary>
    private GameScoring? ReadScoring(HomeGame game, int level)
    {
        try
        {
            return game.ScoringRecord(level);
        }
        catch (JsonException e)
        {
            Log($"the built-in scoring of {game} level {level} cannot be read ({e.Message}); stars come from the report alone");
            return null;
        }
    }

    /// <summary>The level's built-in spec; the weekly challenge's carries the player's place in its sequence.</summary>
    private string SpecFor(HomeGame game, int level)
    {
        var spec = game.Spec(level);
        return game.Id == GameId.WeeklyChallenge ? ChallengeSpec.Continue(spec, ChallengeUser(), Store.Challenge()) : spec;
    }

    /// <summary>
    /// The number is drawn once, from 1 to 999,999 because the upper bound is exclusive, and then
    /// stored. It must stay the same between games, since it goes into each challenge spec along
    /// with the player's place in the sequence.
    /// </summary>
    private int ChallengeUser()
    {
        if (int.TryParse(Store.Setting("challengeUser"), out var user))
            return user;
        user = Random.Shared.Next(1, 1_000_000);
        Store.SetSetting("challengeUser", user.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return user;
    }

    /// <summary>Restarts the running game (the module reloads it with its stored parameters).</summary>
    public void Restart()
    {
        if (Session == null || Place != HomePlace.Playing)
            return;
        // A restart counts as a new session with its own row and with puzzles, times and reading
        // empty again. The scoring is reused because game and level do not change.
        Session = new GameSession(Session.Game, Session.Level, Store.BeginSession((int)Session.Game.Id, Session.Level), Session.Scoring);
        Host.Send(LimboCommand.RestartGame);
        Show(HomePlace.Loading);
    }

    /// <summary>The question is answered "keep playing": the module resumes the paused game.</summary>
    public void KeepPlaying()
    {
        // Without an open question nothing is sent, so a stray call cannot send GamePause to a
        // running game.
        if (Question == null)
            return;
        Question = null;
        // The place has not changed, but the view must be shown again because the question is
        // gone.
        view?.Show(Place);
        Host.Send(LimboCommand.GamePause);
    }

    /// <summary>Leaves the game for the menu; the module goes back to its hub.</summary>
    public void LeaveGame()
    {
        Host.Send(LimboCommand.Limbo);
        Session = null;
        Show(HomePlace.Menu);
    }

    /// <summary>Escape while a game loads: the home stops waiting for it.</summary>
    private void GiveUp()
    {
        Host.Send(LimboCommand.Limbo);
        Session = null;
        // Goes back to the level choice when the game has more than one level, otherwise to the
        // menu.
        Show(Game is { Levels: > 1 } ? HomePlace.Levels : HomePlace.Menu);
    }

    /// <summary>
    /// Place stays as it is while the question is open; only the view is refreshed to show it.
    /// </summary>
    private void Ask(QuitQuestion question)
    {
        Question = question;
        view?.Show(Place);
    }

    /// <summary>
    /// Takes the module's packages one by one. Types without a case are ignored, and the cases that
    /// write to the session check first that there is one.
    /// </summary>
    private void Handle(ModulePackage package)
    {
        switch (package.Type)
        {
            case LimboCommand.GameReady:
                if (Place == HomePlace.Loading && Session != null)
                {
                    Session.Started = true;
                    Host.Send(LimboCommand.GameStart);
                    Show(HomePlace.Playing);
                }
                else
                {
                    // A game given up while it loaded has arrived after all: send the module back to its hub.
                    Host.Send(LimboCommand.Limbo);
                }
                break;
            case LimboCommand.GameReallyReady:
                // Result measures the playing time from this moment, so loading time is not
                // counted.
                if (Session != null)
                    Session.FirstFrameAt = Module.Time;
                break;
            case LimboCommand.BoardData:
                if (Session != null)
                {
                    // This count goes into the session's outcome and also moves the weekly
                    // challenge forward.
                    Session.Puzzles++;
                    Session.LastBoard = package.Data;
                    Store.RecordPackage(Session.Id, (int)package.Type, package.Data);
                }
                break;
            case LimboCommand.GameResult:
                Result(package.Data);
                break;
            case LimboCommand.PromptSummary:
                if (Session != null)
                {
                    // The summary may itself carry the report. It is treated as the result only if
                    // none has been read yet; otherwise it is just recorded, so the session is not
                    // finished twice and the challenge does not advance twice. Empty data only
                    // opens the results.
                    if (Session.Reading == null && package.Data.Length > 0)
                        Result(package.Data);
                    else if (package.Data.Length > 0)
                        Store.RecordPackage(Session.Id, (int)package.Type, package.Data);
                    Show(HomePlace.Results);
                }
                break;
            case LimboCommand.ShowQuitRestart:
                QuitOrRestart(package.Data);
                break;
            case LimboCommand.ExitGame:
                Failed(package.Data);
                break;
            case LimboCommand.Vibrate:
                // A second request during a shake sets a new end time from now; the durations do
                // not add up.
                if (Settings.Vibration)
                    shakeUntil = Home.Time + ShakeSeconds;
                break;
            case LimboCommand.SoundSetup:
                try
                {
                    Settings.SetSound(HostJson.Read<LimboSoundSetup>(package.Data));
                }
                catch (JsonException e)
                {
                    Log($"a sound setup from the module could not be read ({e.Message})");
                }
                break;
            case LimboCommand.RequestTheory:
                view?.ShowLesson(package.Data);
                break;
            case LimboCommand.ExitTheory:
                view?.HideLesson();
                break;
            case LimboCommand.Warning:
                Log($"warning from the module: {package.Data}");
                break;
        }
    }

    private void Result(string json)
    {
        if (Session == null)
            return;
        // The raw report is stored before it is parsed, so one that cannot be read is still kept
        // in the progress file.
        Store.RecordPackage(Session.Id, (int)LimboCommand.GameResult, json);
        ReportReading reading;
        try
        {
            reading = ReportReading.Read(json, Session.Scoring);
        }
        catch (JsonException e)
        {
            Log($"the score report could not be read ({e.Message}): {json}");
            return;
        }
        Session.Reading = reading;
        // With the first frame at 12.5 and the report at 72.5 this gives 60 seconds. Without a
        // first frame it is 0.
        Session.Seconds = Session.FirstFrameAt is { } first ? Module.Time - first : 0;
        Store.FinishSession(Session.Id, new SessionOutcome((int)reading.Result, reading.Stars, reading.Score, reading.Solved,
            reading.Failed, Session.Seconds, Session.Puzzles));
        // The new place adds this game's puzzles to the stored total, for example 40 played before
        // and 6 now give 46. When the report holds no challenge data, Place returns null and the
        // old place stays.
        if (Session.Game.Id == GameId.WeeklyChallenge && ChallengeSpec.Place(json, Store.Challenge(), Session.Puzzles) is { } place)
            Store.SaveChallenge(place);
    }

    private void QuitOrRestart(string json)
    {
        // A request that arrives while loading or after the game has ended is dropped, so no
        // question appears over another screen.
        if (Place != HomePlace.Playing)
            return;
        LimboQuitRestart question;
        try
        {
            question = HostJson.Read<LimboQuitRestart>(json);
        }
        catch (JsonException e)
        {
            Log($"a quit or restart request could not be read ({e.Message})");
            // An unreadable request falls back to a default one, so the player still gets a
            // response.
            question = new LimboQuitRestart();
        }
        // Both flags are needed to restart at once; a restart without overrideScreen asks the
        // player first.
        if (question.isRestart && question.overrideScreen)
            Restart();
        else
            Ask(new QuitQuestion(question.isRestart));
    }

    private void Failed(string text)
    {
        Log($"the module reported: {text}");
        // Outside Loading and Playing the message is only logged, so a late failure does not take
        // the player away from the results or the menu.
        if (Place is HomePlace.Loading or HomePlace.Playing)
        {
            // The notice stays set until the next Launch clears it. An empty message is shown as a
            // question mark.
            Notice = Texts.L("HomeGameFailed", text.Length > 0 ? text : "?");
            Host.Send(LimboCommand.Limbo);
            Session = null;
            Show(HomePlace.Menu);
        }
    }
}
