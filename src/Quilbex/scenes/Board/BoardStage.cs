using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// The board's part of a scene: the board camera (with its "CameraPoint"), the island, the board parent with
/// <see cref="TP_CreateMap"/>, and <see cref="AssetsConfig"/>. Nothing is built on the board until
/// <see cref="TP_CreateMap.InitMap"/> runs.
/// </summary>
public sealed record BoardStage(Camera Camera, Node MapParent, TP_CreateMap Map, AssetsConfig Assets)
{
    public static BoardStage Build(World world, BoardTemplateHooks? hooks = null)
    {
        var cameraNode = new Node(world, "Main Camera")
        {
            LocalPosition = BoardCamera.BoardViewPosition,
            LocalEulerAngles = BoardCamera.BoardViewEuler,
        };
        var camera = cameraNode.AddComponent(new Camera { FieldOfView = BoardCamera.FieldOfView, BackgroundColor = BoardPalette.Sky, IsMain = true });
        _ = new Node(world, "CameraPoint", cameraNode);

        var assets = new Node(world, "AssetsConfig").AddComponent(BoardAssets.CreateConfig(hooks));

        var root = new Node(world, "BoardRoot");
        var ground = new Node(world, "Ground", root);
        var mapParent = new Node(world, "Board", root);
        var map = root.AddComponent(new TP_CreateMap { MapParent = mapParent });
        ground.AddComponent(new BoardGround { Map = map });
        return new BoardStage(camera, mapParent, map, assets);
    }
}
