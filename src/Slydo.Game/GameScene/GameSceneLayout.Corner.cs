using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>
/// The arrangement for nearly square windows, where columns beside the board would leave it too small: the
/// upright title bar along the top edge with the toast under it, both scaled to the room left, and below them
/// the board with the game buttons in a grid beyond its exit arrows, the two centred together. The board is as
/// large as it can be while the title and the buttons stay comfortable, never below its floor.
/// </summary>
public sealed partial record GameSceneLayout
{
    /// <summary>Height of the upright title bar, and of the title bar and the toast together, as designed.</summary>
    private const float TitleBarHeight = 380;
    private const float TitleAndToast = TitleBarHeight + ToastHeight;

    /// <summary>Height of the upright tutorial's panel with the space above it, as designed.</summary>
    private const float TipsRoom = 350;

    private static GameSceneLayout Corner(WindowShape shape)
    {
        var room = Room.Of(shape);
        var floor = MathF.Min(BoardShareFloor * shape.Shorter, room.Height - 3 * room.Edge);
        var side = MathF.Min(room.Height - 3 * room.Edge, (1080 - 3 * room.Edge - Grid.Size.X * room.Touch) / (1 + ExitRoom(1)));
        var (title, buttons) = CornerFit(side, room);
        while ((!Comfortable(title, buttons, side, room) || !CornerFits(side, buttons, room)) && side > floor)
        {
            side = MathF.Max(floor, side * BoardStep);
            (title, buttons) = CornerFit(side, room);
        }

        var group = side + ExitRoom(side) + room.Edge + Grid.Size.X * buttons;
        var left = -group / 2;
        var titleBottom = shape.Top - TitleAndToast * title - 2 * ToastGap;
        var below = -shape.Top + shape.Banner + room.Edge;
        var board = new BoardView(new Vector2(left + side / 2, (titleBottom + below) / 2), side);
        var buttonsLeft = board.Right + ExitRoom(side) + room.Edge;
        // The tutorial's panel takes the title's and the toast's place, as large as that room allows.
        var tips = MathF.Min(1f, (shape.Top - board.Top - ToastGap) / TipsRoom);
        return new GameSceneLayout
        {
            Arrangement = GameSceneArrangement.Corner,
            Shape = shape,
            Board = board,
            RoadLength = (buttonsLeft - room.Edge / 2 - board.Centre.X) / board.UnitsPerLocal - GameSceneWorld.PlayHalf,
            TitleScale = title,
            ButtonBar = Place.Centre(new Vector2(buttonsLeft + Grid.Size.X * buttons / 2, board.Centre.Y), Grid.Size),
            ButtonScale = buttons,
            GameButtons = Grid.Places,
            Toast = Place.Centre(new Vector2(0, shape.Top - TitleBarHeight * title - ToastGap - ToastHeight * title / 2), ToastPanel.Size),
            ToastScale = title,
            TipsPanel = Place.Pinned(Anchors.Top, new Vector2(0, -50 * tips), new Vector2(1000, 300)),
            TipsScale = tips,
            Windows = GameWindowLayout.For(shape),
        };
    }

    private const float ButtonsOverTitle = 1.5f;

    /// <summary>The title's scale in the height a board of <paramref name="side"/> units leaves, and the buttons' beside it.</summary>
    private static (float Title, float Buttons) CornerFit(float side, Room room)
    {
        var title = MathF.Min(1f, (room.Height - side - 3 * room.Edge - 2 * ToastGap) / TitleAndToast);
        var width = 1080 - side - ExitRoom(side) - 3 * room.Edge;
        // Never much larger than the title, so that neither outweighs the other.
        var buttons = MathF.Max(room.Touch, MathF.Min(MathF.Min(GroupScale(side), ButtonsOverTitle * title), MathF.Min(width / Grid.Size.X, side / Grid.Size.Y)));
        return (MathF.Max(title, 0), buttons);
    }

    private static bool CornerFits(float side, float buttons, Room room) =>
        side + ExitRoom(side) + 3 * room.Edge + Grid.Size.X * buttons <= 1080 && Grid.Size.Y * buttons <= side;
}
