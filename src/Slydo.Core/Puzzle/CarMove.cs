namespace Slydo.Core.Puzzle;

/// <summary>One recorded move: car <see cref="carIndex"/> slid <see cref="offset"/> cells along its axis.</summary>
public sealed class CarMove
{
    public int carIndex;
    public bool isHorizontal;
    public int offset;

    public CarMove() { }

    public CarMove(int carIndex, bool isHorizontal, int offset)
    {
        this.carIndex = carIndex;
        this.isHorizontal = isHorizontal;
        this.offset = offset;
    }

    public override string ToString() => $"{carIndex}:{offset}";
}
