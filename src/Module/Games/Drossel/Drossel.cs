using System.Collections;
using System.Globalization;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Audio;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Games.Hollin;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;
using Microsoft.Data.Sqlite;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Drossel;

/// <summary>
/// Capture paths: the player draws the white piece's route by taps or one drag, each step taking a black piece that
/// no other defends. Accepted steps are drawn and queued, the board plays them one after another, and when the last
/// black piece is gone the next board slides in. Tapping where the path passed rolls it back to there.
/// </summary>
public partial class Drossel : GamePresenter
{
    public const string TablePrefix = "capture_t4_";
    public const int LevelOffset = 28;
    public const string PuzzleColumn = "json";
    public const string TipText = "Tap or drag a path, to capture in every move.";
    public const string RedMarkerPath = "prefabs/components/shared/game_global_hint_red";
    public const string GreenMarkerPath = "prefabs/components/shared/game_global_hint_green";

    /// <summary>Markers' size in world units at piece scale 1.</summary>
    public const float MarkerSize = 1.1f;

    public readonly DrosselModel Model = new();
    public AudioClip? ConnectionAudio;

    /// <summary>True while no queued capture is being played.</summary>
    public bool CaptureLock = true;

    /// <summary>Line width in dp, times the board's piece scale (0.75 dp drew a hairline of about 2 px on a phone).</summary>
    public float lineThickness = 3f;

    public float pieceAlpha = 0.4f;

    /// <summary>A red flash is running; no new one starts.</summary>
    public bool IncorrectLocked;

    private DisplayObject? drawings;
    private string puzzleKey = "";
    private bool ending;

    /// <summary>The table has no row left (or none could be read); the game has ended or is ending.</summary>
    public bool OutOfPuzzles { get; private set; }

    public string PuzzleKey => puzzleKey;

    /// <summary>Where the path's lines, markers and ghosts live: apart from the board view, which rebuilds.</summary>
    public DisplayObject Drawings => drawings ??= Owner.CreateChild("Drossel Path");

    public static string TableFor(int level) => TablePrefix + (level + LevelOffset).ToString(CultureInfo.InvariantCulture);

    // ---- hooks ----

    protected override void OnStart()
    {
        IsSinglePlayer = true;
        KingIsSpecial = false;
        if (string.IsNullOrEmpty(Fen) && !SetNextPuzzle())
        {
            Fen = "";
        }
    }

    public override void SetBoard(string? fen)
    {
        string text = string.IsNullOrEmpty(fen) ? Hollin.Hollin.EmptyBoardFen : fen;
        base.SetBoard(text);
        Model.Init(text);
    }

    protected override void SetGameSpec() => LoadGameSpec(out DrosselSpec _, true, null);

    protected override void SetScoreSpec(bool readOneLine) => base.SetScoreSpec(false);

    protected override string? GameTipBody(int level) => TipText;

    protected override void OnExit()
    {
        if (!hasLimbo)
        {
            bool timeUp = GameTimer?.HasRunOut ?? false;
            int stars = gameScoreManager?.Stars.Count(s => s.Completed) ?? 0;
            int solved = gameScoreManager?.CompletedGameTasks ?? 0;
            string line = new string('★', stars) + new string('☆', 3 - Math.Clamp(stars, 0, 3)) + "  "
                + solved.ToString(CultureInfo.InvariantCulture) + " " + Extensions.L("StarBarPuzzleKey");
            OptionsMenuManager?.ShowResultPanel(Extensions.L(timeUp ? "PuzzleTimeIsUp" : "PuzzleNoPuzzlesLeft"), line);
        }
    }

    // ---- the path ----

    /// <summary>
    /// Draws a step: an accepted one as a white line with two green markers (queued on the model), a refused one as a
    /// red line with red markers that fade. Returns the black pieces left on the live position.
    /// </summary>
    public int DrawConnection(MoveLocation move, bool isCorrect, bool animate)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (isCorrect)
        {
            PlayConnectionAudio();
        }
        else
        {
            PlayVibration();
            PlayIncorrectSound();
        }

        var line = MakeLine(move.From, SquarePosition(move.To), isCorrect ? Color.White : Extensions.HexToColor("#ff4d4d"));
        var fromMarker = MakeMarker(move.From, isCorrect);
        var toMarker = MakeMarker(move.To, isCorrect);
        if (isCorrect && animate)
        {
            foreach (var marker in new[] { fromMarker, toMarker })
            {
                var scale = marker.LocalScale;
                marker.LocalScale = Vector3.Zero;
                Tween.ScaleTo(marker, scale, 0.35f).Ease(EasingType);
            }

            Tween.AlphaTo(line, 1, 0.35f, includeChildren: true).From(0).Ease(EasingType);
        }
        else if (!isCorrect)
        {
            Tween.AlphaTo(fromMarker, 0, 0.5f, includeChildren: true).From(1).Delay(0.2f).Ease(EaseCurve.Linear);
            Tween.AlphaTo(toMarker, 0, 0.5f, includeChildren: true).From(1).Delay(0.2f).Ease(EaseCurve.Linear);
            Tween.AlphaTo(line, 0, 0.5f, includeChildren: true).Delay(0.2f).Ease(EasingType).OnComplete(() =>
            {
                IncorrectFadeToCompleted();

                // Spent: nothing of a refusal stays behind, not even invisible.
                line.Destroy();
                fromMarker.Destroy();
                toMarker.Destroy();
            });
        }

        if (isCorrect)
        {
            int code = Move.Make(move.From.SquareIndex, move.To.SquareIndex);
            int legal = DrosselRules.CaptureMove(Model.LiveBoard, move.From.SquareIndex, move.To.SquareIndex);
            var connection = Model.RegisterConnection(legal != 0 ? legal : code, fromMarker, toMarker, line);
            if (connection.FromPiece != 0)
            {
                connection.TakenPiece = MakeGhost(connection.FromPiece, move.From);
            }
        }

        return Model.BlackPieces();
    }

    public void IncorrectFadeToCompleted() => IncorrectLocked = false;

    /// <summary>
    /// The connectable test of a step from the end of the path: accepted when it takes an undefended black piece;
    /// a defended one flashes a red line from every defender (unless a flash is running) and is refused.
    /// </summary>
    public bool IsSquareConnectable(SquareLocation? to)
    {
        var step = Model.StepTo(to);
        if (step.IsAccepted)
        {
            return true;
        }

        if (step.IsDefended && !IncorrectLocked)
        {
            IncorrectLocked = true;
            ErrorFeedbackFlash();
            foreach (int defender in step.Defenders)
            {
                DrawConnection(new MoveLocation(new SquareLocation(defender), to!), false, true);
            }
        }

        return false;
    }

    /// <summary>The rubber-band line from the end of the path to the finger, with a green marker at its start.</summary>
    public void DrawDragLine(SquareLocation from, Vector3 toPosition)
    {
        Model.ClearDragLine();
        Model.DragLine = MakeLine(from, toPosition with { Z = SquarePosition(from).Z }, Color.White);
        Model.DragFromMarker = MakeMarker(from, true);
    }

    /// <summary>Plays the next queued capture on the board unless one is being played.</summary>
    public void CaptureNextPiece()
    {
        if (!CaptureLock)
        {
            return;
        }

        CaptureLock = false;
        var move = Model.GetMove();
        if (move == null || BoardPresenter == null)
        {
            CaptureLock = true;
            return;
        }

        if (!BoardPresenter.DoLegalMove(move, true, true))
        {
            // A capture the board cannot play must not block the queue for ever.
            World.Log.Warning($"Drossel: the queued capture {move} could not be played on {Board.Fen()}");
            CaptureLock = true;
        }
    }

    /// <summary>A queued capture has arrived; the last one of a board solves it.</summary>
    public void CaptureCompleted(SquareLocation square)
    {
        CaptureLock = true;
        CaptureNextPiece();
        if (DrosselRules.BlackPieces(Board) == 0 && Model.MoveQueue.Count > 0
            && Model.MoveQueue[^1].Connection.Move.To.SquareIndex == square.SquareIndex && !RoundOver)
        {
            Solved();
        }
    }

    /// <summary>Rolls the path back to <paramref name="square"/> when a step starts there; false otherwise.</summary>
    public bool RollBack(SquareLocation? square)
    {
        string fen = Model.CheckForRollback(square);
        if (fen.Length == 0)
        {
            return false;
        }

        PlayConnectionAudio();
        Board = ChessBoard.FromFen(fen, false, true)!;
        CaptureLock = true; // a capture cut short by the rebuild never reports
        BoardPresenter?.Reset(false);
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = !BoardSliding && !RoundOver && GameState == GameState.Playing;
        }

        return true;
    }

    // ---- boards ----

    /// <summary>
    /// The next unplayed board of the level's table, in table order, into <see cref="Fen"/>; when none is left the
    /// game ends (a table that cannot be read is also the host's to hear).
    /// </summary>
    public bool SetNextPuzzle()
    {
        Model.ClearAllConnections();
        if (OutOfPuzzles)
        {
            return false;
        }

        string table = TableFor(SelectedLevel);
        Puzzle? record = null;
        try
        {
            record = db.GetFenFrom(table, PuzzleColumn, false, false, true, false, 1, -1);
            if (string.IsNullOrEmpty(record.Fen))
            {
                if (db.UsedFen.Count == 0)
                {
                    Fail($"The capture table \"{table}\" has no board to play.");
                }

                return End();
            }

            var board = DrosselPuzzle.Read(record.Fen);
            SendToHost(GameJson.Serialize(record), LimboCommand.BoardData);
            Fen = board.Fen();
            puzzleKey = Zobrist.EncodeBase32(Zobrist.ComputeKey(board));
            return true;
        }
        catch (Exception e) when (e is DatabaseException or SqliteException or FormatException)
        {
            Fail(e.Message + ", fen: " + (record?.Fen ?? ""));
            return End();
        }
    }

    private void Solved()
    {
        RegisterPuzzleSolvingAttempt(puzzleKey, true);
        ScoringTaskCompleted(GameScoreTask.Puzzle);
        PlayCorrectSound();
        if (SetNextPuzzle())
        {
            StartPuzzleSolvingAttempt();
            NextBoardPuzzle();
        }
    }

    protected override void PrepareNextBoardCompleted() => IncorrectLocked = false;

    private bool End()
    {
        OutOfPuzzles = true;
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }

        StartRoutine(EndWhenStarted());
        return false;
    }

    private void Fail(string text)
    {
        World.Log.Warning(text);
        SendToHost(text, LimboCommand.ExitGame);
    }

    private IEnumerator EndWhenStarted()
    {
        while (!HasUpdated)
        {
            yield return null;
        }

        if (ending || RoundOver)
        {
            yield break;
        }

        ending = true;
        yield return EndGame();
    }

    // ---- drawing ----

    private void ErrorFeedbackFlash() => FadeInErrorFeedback();

    private void PlayConnectionAudio()
    {
        if (fxEnabled && ConnectionAudio != null)
        {
            AudioSource?.PlayOneShot(ConnectionAudio);
        }
    }

    private float PieceScale => BoardPresenter?.PieceScale ?? 1;

    private Vector3 SquarePosition(SquareLocation square) =>
        BoardPresenter?.FindSquare(square)?.Owner.Position is { } p ? p : Vector3.Zero;

    private DisplayObject MakeLine(SquareLocation from, Vector3 to, Color color)
    {
        var start = SquarePosition(from);
        var o = Drawings.CreateChild("ConnectionLine");
        o.Position = start with { Z = start.Z - 2 }; // drawn in the order of the object's depth: in front of the pieces
        var line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.Width = PieceScale * GameLayout.DpToWorld(World, 1) * lineThickness;
        line.Color = color;
        line.SetLine(start with { Z = start.Z - 2 }, to with { Z = start.Z - 2 });
        return o;
    }

    private DisplayObject MakeMarker(SquareLocation square, bool green)
    {
        var p = SquarePosition(square);
        var o = Drawings.CreateChild(green ? "Green Marker" : "Red Marker");
        o.Position = new Vector3(p.X, p.Y, -0.3f);
        var image = World.Resources.Load<ImageAsset>(green ? GreenMarkerPath : RedMarkerPath);
        if (image != null)
        {
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = image;
            sprite.Size = Vector2.One;
        }
        else
        {
            var disc = o.AddComponent<MeshRenderer>();
            disc.SetDisc(0.5f);
            disc.Color = green ? Extensions.HexToColor("#2fbf71") : Extensions.HexToColor("#ff5a5f");
        }

        o.LocalScale = Vector3.One * MarkerSize * PieceScale;
        return o;
    }

    // The piece taken on the previous step, faint on the square this step leaves.
    private DisplayObject? MakeGhost(int piece, SquareLocation square)
    {
        if (DataSource is null)
        {
            return null;
        }

        string path = DataSource.PieceSpriteResource(piece);
        var ghost = World.Instantiate(path, Drawings);
        ghost.Tag = "Untagged";
        ghost.GetComponent<BoardPiece>()?.Destroy();
        ghost.GetComponent<Engine.Physics.BoxCollider2D>()?.Destroy();
        var p = SquarePosition(square);
        ghost.Position = new Vector3(p.X, p.Y, -0.5f);
        ghost.LocalScale = new Vector3(PieceScale, PieceScale, 1);
        BoardVisuals.SetAlpha(ghost, pieceAlpha);
        return ghost;
    }
}
