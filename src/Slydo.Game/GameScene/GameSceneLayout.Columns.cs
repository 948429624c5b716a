using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>
/// The wide arrangement: the board as tall as the room above the banner strip allows, the title in a column on
/// its left with the toast below it, and the game buttons in a grid or a single column on its right, beyond the
/// exit arrows. The two columns share one scale, tied to the board's size; when they would be uncomfortably
/// small, the board gives up some of its size, never below its floor.
/// </summary>
public sealed partial record GameSceneLayout
{
    /// <summary>The title column as designed, before it is scaled: the pack, the level, the two chips and the stars stacked.</summary>
    private static readonly Vector2 TitleColumn = new(420, 560);

    /// <summary>The tutorial's panel left of the board, where the title stands otherwise: the heading, the text, and below them room for the skip button to grow to the touch size.</summary>
    private static readonly Vector2 TipsColumn = new(700, 640);

    /// <summary>The game buttons in three rows of two (the level buttons, undo and restart, hint and pause), or in one column.</summary>
    private static readonly ButtonBlock Grid = new(new Vector2(330, 510), [(-90, 0), (-90, 180), (90, 180), (90, 0), (-90, -180), (90, -180)]);
    private static readonly ButtonBlock Column = new(new Vector2(150, 1050), [(0, 90), (0, 450), (0, 270), (0, -90), (0, -270), (0, -450)]);

    /// <summary>The bottom-right corner, where the development buttons stand clear of both columns.</summary>
    private static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>Shrinking step of the board while the columns are too small to read.</summary>
    private const float BoardStep = 0.98f;

    private static GameSceneLayout Columns(WindowShape shape)
    {
        var room = Room.Of(shape);
        var floor = MathF.Min(BoardShareFloor * shape.Shorter, room.Height - 2 * room.Edge);
        var side = room.Height - 2 * room.Edge;
        var fit = ColumnsFit(side, room);
        while (!Comfortable(fit.Title, fit.Buttons, side, room) && side > floor)
        {
            side = MathF.Max(floor, side * BoardStep);
            fit = ColumnsFit(side, room);
        }

        var left = -540 + room.Edge + fit.Slack / 2;
        var title = TitleColumn * fit.Title;
        var board = new BoardView(new Vector2(left + title.X + room.Edge + side / 2, room.Middle), side);
        var buttons = fit.Block.Size * fit.Buttons;
        var buttonsLeft = board.Right + ExitRoom(side) + room.Edge;
        var titleTop = board.Top;
        var titleCentre = new Vector2(left + title.X / 2, titleTop - title.Y / 2);
        var toastScale = title.X / ToastPanel.Size.X;
        var tipsRoom = board.Left + 540 - 2 * room.Edge;
        var tipsScale = MathF.Min(tipsRoom / TipsColumn.X, side / TipsColumn.Y);
        return new GameSceneLayout
        {
            Arrangement = GameSceneArrangement.Columns,
            Shape = shape,
            Board = board,
            RoadLength = (buttonsLeft - room.Edge / 2 - board.Centre.X) / board.UnitsPerLocal - GameSceneWorld.PlayHalf,
            TitleBar = Place.Centre(titleCentre, TitleColumn),
            TitleScale = fit.Title,
            PackTitle = Place.Centre(new Vector2(0, 250), new Vector2(420, 60)),
            LevelRow = Place.Centre(new Vector2(0, 160), new Vector2(420, 120)),
            MovesChip = Place.Centre(new Vector2(0, 30), new Vector2(300, 104)),
            BestChip = Place.Centre(new Vector2(0, -94), new Vector2(300, 104)),
            FinishStars = Place.Centre(new Vector2(0, -220), new Vector2(320, 100)),
            ButtonBar = Place.Centre(new Vector2(buttonsLeft + buttons.X / 2, room.Middle), fit.Block.Size),
            ButtonScale = fit.Buttons,
            GameButtons = fit.Block.Places,
            Toast = Place.Centre(new Vector2(titleCentre.X, board.Bottom + ToastHeight * toastScale / 2), ToastPanel.Size),
            ToastScale = toastScale,
            DebugButton = Place.At(BottomRight, new Vector2(-130, shape.Banner + 60), DevelopmentButton),
            TestHintButton = Place.At(BottomRight, new Vector2(-360, shape.Banner + 60), DevelopmentButton),
            TipsPanel = Place.Centre(new Vector2(-540 + room.Edge + tipsRoom / 2, titleTop - TipsColumn.Y * tipsScale / 2), TipsColumn),
            TipsScale = tipsScale,
            TipsTitle = Place.Centre(new Vector2(0, 250), new Vector2(640, 90)),
            TipsText = Place.Centre(new Vector2(0, 60), new Vector2(640, 260)),
            TipsTextWraps = true,
            Skip = Place.Centre(new Vector2(0, -220), SkipSize),
            Windows = GameWindowLayout.For(shape),
        };
    }

    /// <summary>
    /// The columns beside a board of <paramref name="side"/> units: the block of buttons that lets both columns be
    /// larger, their scales (the buttons never under the touch size), and the width left over.
    /// </summary>
    private static ColumnsScales ColumnsFit(float side, Room room)
    {
        var grid = ColumnsFit(side, room, Grid);
        var column = ColumnsFit(side, room, Column);
        var columnFits = Column.Size.Y * column.Buttons <= room.Height - 2 * room.Edge;
        return columnFits && MathF.Min(column.Title, column.Buttons) > MathF.Min(grid.Title, grid.Buttons) ? column : grid;
    }

    private static ColumnsScales ColumnsFit(float side, Room room, ButtonBlock block)
    {
        var width = 1080 - side - ExitRoom(side) - 4 * room.Edge;
        var height = room.Height - 2 * room.Edge;
        var cap = GroupScale(side);
        var shared = MathF.Min(cap, MathF.Min(width / (TitleColumn.X + block.Size.X), height / MathF.Max(TitleColumn.Y, block.Size.Y)));
        var buttons = MathF.Max(shared, room.Touch);
        var toast = ToastHeight * TitleColumn.X / ToastPanel.Size.X;
        var title = MathF.Max(0, MathF.Min(MathF.Min(cap, side / (TitleColumn.Y + toast)), (width - block.Size.X * buttons) / TitleColumn.X));
        return new ColumnsScales(block, title, buttons, width - block.Size.X * buttons - TitleColumn.X * title);
    }

    /// <summary>The scale the title and the buttons take beside a board of <paramref name="side"/> units, as they stand beside the reference board.</summary>
    private static float GroupScale(float side) => 1.2f * side / GameSceneWorld.BoardPixels;

    private readonly record struct ColumnsScales(ButtonBlock Block, float Title, float Buttons, float Slack);

    /// <summary>A block of the six game buttons as designed: its size and each button's place in it, in button order.</summary>
    private sealed record ButtonBlock(Vector2 Size, (float X, float Y)[] Centres)
    {
        public IReadOnlyList<Place> Places { get; } =
            Centres.Select(c => Place.Centre(new Vector2(c.X, c.Y), new Vector2(GameButtonSize, GameButtonSize))).ToArray();
    }
}
