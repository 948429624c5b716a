using System.Numerics;
using Slydo.Core.Puzzle;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.Menus;

/// <summary>
/// Draws the small picture of a level's start position on a level element: one pooled piece per car,
/// sized and placed from the car's cells on the square background "Enable/imgMiniLevelBg".
/// </summary>
public static class MiniLevelImgGenerate
{
    public const string TargetCarPiece = "miniLevel_targetCar";
    public const string NormalCarPiece = "miniLevel_normalCar";
    public const string BackgroundPath = "Enable/imgMiniLevelBg";

    public static readonly ObjectPool op = ObjectPool.GetInstance();

    /// <summary>Draws level <paramref name="levelIndex"/> of <paramref name="mapList"/> on <paramref name="prb_Level"/>.</summary>
    public static void LevelImgGenerate(GameObject? prb_Level, int levelIndex, List<Map> mapList)
    {
        if (prb_Level is null)
        {
            Log.Error("Prb_Level参数为null!");
            return;
        }
        var background = prb_Level.transform.Find(BackgroundPath)
                         ?? throw new InvalidOperationException($"\"{prb_Level.name}\" has no {BackgroundPath}");
        if (background.childCount > 0)
            RecycleAllChildren(background);
        var map = mapList[levelIndex];
        var colours = VehicleColours.Of(map);
        for (var i = 0; i < map.cars.Count; i++)
        {
            var car = map.cars[i];
            var piece = GenerateACar(background, car, map.dimension);
            // The target's piece is red in itself; the others are white pieces tinted like the car on the board.
            piece.GetRequiredComponent<Image>().color = car.isTargetCar ? Color.White : VehicleColours.Body(car, colours[i]);
        }
    }

    /// <summary>Gives every child of <paramref name="parent"/> back to the pool.</summary>
    public static void RecycleAllChildren(Transform parent)
    {
        while (parent.childCount > 0)
            op.RecycleObj(parent.GetChild(parent.childCount - 1).gameObject);
    }

    /// <summary>Places one piece for <paramref name="car"/>, 0.1 cell clear of its cells on every side.</summary>
    public static GameObject GenerateACar(Transform parent, Car car, int dimension)
    {
        var background = (RectTransform)parent;
        var a = background.rect.width / dimension;
        var piece = op.GetObj(car.isTargetCar ? TargetCarPiece : NormalCarPiece);
        var rt = piece.rectTransform ?? throw new InvalidOperationException($"\"{piece.name}\" is not a UI object");
        rt.SetParent(background, false);
        rt.localRotationZ = !car.isTargetCar && car.isHorizontal ? 90f : 0f;
        var lengthCells = a * car.length - 0.2f * a;
        rt.sizeDelta = car.isTargetCar ? new Vector2(lengthCells, 0.8f * a) : new Vector2(0.8f * a, lengthCells);
        var half = dimension / 2f;
        var x = car.position.x;
        var y = car.position.y;
        rt.localPosition = car.isHorizontal
            ? new Vector3(a * (x - half + car.length / 2f), a * (half - y - 0.5f), 0)
            : new Vector3(a * (x - half + 0.5f), a * (half - y - car.length / 2f), 0);
        rt.localScale = Vector3.One;
        return piece;
    }
}
