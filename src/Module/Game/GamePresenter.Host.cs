using System.Collections;
using System.Globalization;
using ChessMinigames.Engine;
using ChessMinigames.Protocol;

namespace ChessMinigames.Game;

/// <summary>Start, pause, restart, exit, the end of the game and the sound switches, and what the host hears of them.</summary>
public partial class GamePresenter
{
    /// <summary>The report the developer win control sends: three stars' worth of everything.</summary>
    public const string DeveloperWinReport =
        "{\"bonusScores\":[{\"score\":42,\"type\":0},{\"score\":42,\"type\":1},{\"score\":42,\"type\":2}]," +
        "\"baseScore\":42,\"result\":3,\"completedTasks\":42,\"puzzleSolvingAttempts\":[]}";

    /// <summary>A restart this early in the game needs no confirmation screen.</summary>
    public const float RestartConfirmationSeconds = 15;

    public static void StartGameFromLimbo()
    {
        if (Instance != null)
        {
            Instance.LimboAllowsStart = true;
        }
    }

    /// <summary>The host's pause: a plain one toggles between paused and playing, a forced one only pauses.</summary>
    public static void PauseGameFromLimbo(bool forced) => Instance?.OnHostPause(forced);

    /// <summary>Reloads the current scene; the bridge runs it on itself so that it outlives the scene.</summary>
    public static IEnumerator InitiateRestartGame() => Instance?.ReloadScene() ?? Enumerable.Empty<object?>().GetEnumerator();

    private IEnumerator ReloadScene()
    {
        var load = World.Scenes.LoadAsync(World.Scenes.ActiveScene);
        while (!load.IsDone && load.Error == null)
        {
            yield return null;
        }
    }

    void ILimboGamePresenter.StartGameFromLimbo() => LimboAllowsStart = true;

    void ILimboGamePresenter.PauseGameFromLimbo(bool forced) => OnHostPause(forced);

    IEnumerator ILimboGamePresenter.InitiateRestartGame() => ReloadScene();

    public void PauseGame()
    {
        if (GameState == GameState.Loading)
        {
            return;
        }

        GameState = GameState.Paused;
        GameTimer?.Pause();
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }
    }

    /// <summary>Pauses and asks the host to confirm a restart; without a host the scene reloads at once.</summary>
    public void RestartGame()
    {
        PauseGame();
        LimboRestartGame();
    }

    /// <summary>Pauses and asks the host to confirm leaving; without a host the menu asks before the program closes.</summary>
    public void ExitGame()
    {
        PauseGame();
        LimboExitGame();
        if (!hasLimbo)
        {
            OptionsMenuManager?.ConfirmExit();
        }
    }

    /// <summary>The end routine: the report goes to the host, and 0.2 s later the request for its summary.</summary>
    public IEnumerator EndGame()
    {
        RoundOver = true;
        GameState = GameState.Ended;
        PauseGame();

        // No touch will end a drag now: a held piece goes home and its destinations go.
        BoardPresenter?.DeselectAll();
        LimboPrepareGameScore();
        yield return Wait.Seconds(0.2);
        StopMusic();
        OnExit();
        LimboBackToKotlin();
    }

    /// <summary>The declaration names a level after the one in force.</summary>
    public bool HasNextLevel => Declaration?.Levels is { } levels && SelectedLevel >= levels.First && SelectedLevel < levels.Last;

    /// <summary>Standalone: the scene again at the next level, from its built-in specs.</summary>
    public void PlayNextLevel()
    {
        if (!HasNextLevel)
        {
            return;
        }

        var next = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [Scene.levelKey] = SelectedLevel + 1,
            [Scene.scoringKey] = null,
            [Scene.specKey] = "",
        };
        if (Declaration?.TypeParameter is { } type)
        {
            next[Scene.typeKey] = type;
        }

        Scene.For(World).ResetParams(next);
        StartRoutine(ReloadScene());
    }

    /// <summary>Developer control: ends the game as a win with a fixed report.</summary>
    public void WinGame()
    {
        EndForDeveloper();
        StartRoutine(LimboWinGame());
    }

    /// <summary>Developer control: ends the game as a loss with the real, failed report.</summary>
    public void LoseGame()
    {
        EndForDeveloper();
        StartRoutine(LimboLoseGame());
    }

    public void ToggleMusic(bool isOn)
    {
        bgEnabled = isOn;
        if (!isOn)
        {
            StopMusic();
        }
        else if (audioSource is { Clip: not null } && !World.Audio.IsMusicPlaying)
        {
            audioSource.Loop = true;
            audioSource.Play();
        }

        LimboToggleSound(isOn);
    }

    public void ToggleFX(bool isOn)
    {
        fxEnabled = isOn;
        LimboToggleFX(isOn);
    }

    public void ToggleVibrate(bool isOn)
    {
        vibrationEnabled = isOn;
        LimboToggleVibrate(isOn);
    }

    /// <summary>Asks the host to show lesson <paramref name="id"/>.</summary>
    public void RequestTheory(int id) => LimboRequestTheory(id);

    protected void LimboGameReady() => SendToHost("", LimboCommand.GameReady);

    protected void LimboGameReallyReady() => SendToHost("", LimboCommand.GameReallyReady);

    protected void LimboExitTheory() => SendToHost("", LimboCommand.ExitTheory);

    protected void LimboRequestTheory(int id) => SendToHost(id.ToString(CultureInfo.InvariantCulture), LimboCommand.RequestTheory);

    protected void LimboRestartGame()
    {
        if (!hasLimbo)
        {
            StartRoutine(ReloadScene());
            return;
        }

        float elapsed = GameTimer?.ElapsedTime ?? 0;
        SendToHost(HostJson.Write(new LimboQuitRestart { isRestart = true, overrideScreen = elapsed < RestartConfirmationSeconds }),
            LimboCommand.ShowQuitRestart);
    }

    protected void LimboExitGame()
    {
        if (hasLimbo)
        {
            SendToHost(HostJson.Write(new LimboQuitRestart { isRestart = false, overrideScreen = false }), LimboCommand.ShowQuitRestart);
        }
    }

    protected void LimboPrepareGameScore()
    {
        if (hasLimbo)
        {
            SendToHost(GetGameScoreReportSerialized(), LimboCommand.GameResult);
        }
    }

    /// <summary>Asks the host for its summary screen; standalone, the pause menu stands in for it.</summary>
    protected void LimboBackToKotlin()
    {
        if (hasLimbo)
        {
            SendToHost("", LimboCommand.PromptSummary);
        }
        else
        {
            OptionsMenuManager?.PromptPauseMenu();
        }
    }

    protected void LimboToggleSound(bool isOn) =>
        ManageHostSound(new LimboSoundSetup { bgEnabled = isOn, fxEnabled = fxEnabled, vibrationEnabled = vibrationEnabled });

    protected void LimboToggleFX(bool isOn) =>
        ManageHostSound(new LimboSoundSetup { bgEnabled = bgEnabled, fxEnabled = isOn, vibrationEnabled = vibrationEnabled });

    protected void LimboToggleVibrate(bool isOn) =>
        ManageHostSound(new LimboSoundSetup { bgEnabled = bgEnabled, fxEnabled = fxEnabled, vibrationEnabled = isOn });

    /// <summary>Sends a message to the host; skipped when the scene runs without one.</summary>
    protected void SendToHost(string message, LimboCommand type)
    {
        if (hasLimbo)
        {
            HostBridge?.SendPackage(message, type);
        }
    }

    private void OnHostPause(bool forced)
    {
        switch (GameState)
        {
            case GameState.SorvaCharmPreview:
                if (!forced)
                {
                    ExitTheory();
                }

                break;
            case GameState.Paused:
                if (!forced)
                {
                    if (OptionsMenuManager != null)
                    {
                        OptionsMenuManager.ResumeGame();
                    }
                    else
                    {
                        ResumeGame();
                    }
                }

                break;
            default:
                PauseGame();
                OptionsMenuManager?.PromptPauseMenu();
                break;
        }
    }

    private void EndForDeveloper()
    {
        RoundOver = true;
        GameState = GameState.Ended;
        PauseGame();
        StopMusic();
    }

    // Without a host nobody answers the report: the round's own end panel comes up, as after a real end.
    private void ShowStandaloneEnd()
    {
        OnExit();
        OptionsMenuManager?.PromptPauseMenu();
    }

    private IEnumerator LimboWinGame()
    {
        if (!hasLimbo)
        {
            ShowStandaloneEnd();
            yield break;
        }

        SendToHost(DeveloperWinReport, LimboCommand.GameResult);
        yield return Wait.Seconds(0.5);
        SendToHost(DeveloperWinReport, LimboCommand.PromptSummary);
    }

    private IEnumerator LimboLoseGame()
    {
        if (!hasLimbo)
        {
            ShowStandaloneEnd();
            yield break;
        }

        gameScoreManager?.ForceFailure(denyTimeout: true);
        string report = GetGameScoreReportSerialized();
        SendToHost(report, LimboCommand.GameResult);
        yield return Wait.Seconds(0.5);
        SendToHost(report, LimboCommand.PromptSummary);
    }

    private void ManageHostSound(LimboSoundSetup setup)
    {
        if (hasLimbo)
        {
            HostBridge?.ManageSound(setup);
        }
    }

    private void StopMusic()
    {
        if (audioSource is { Loop: true })
        {
            audioSource.Stop();
        }
    }
}
