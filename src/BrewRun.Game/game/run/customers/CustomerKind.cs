using System.Numerics;
using BrewRun.Platform.Core;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// A customer beside the track whose hand reaches for the newest cup, drinks it and (usually) pays for it.
/// One that pays gives what a till would for that cup, so it means nothing to steer for. One that
/// takes for free is a loss, signed over every lane its hand can follow a cup into, from its reach
/// on its own side to just past the centre: the lanes beyond that, on the far side, are safe.
/// </summary>
public sealed class CustomerKind : PieceKind
{
    // Half the size of the hand's grip across and along the track.
    private const float HandHalfWidth = 0.45f;
    private const float HandHalfDepth = 0.5f;

    private static readonly PieceSetting[] _settings =
    [
        PieceSetting.Choice("side", ["left", "right"]),
        PieceSetting.Choice("pays", ["yes", "no"], "yes"),
        PieceSetting.Choice("stuns", ["yes", "no"], "yes"),
        PieceSetting.Number("stun", -16f, 16f, 4f),
        PieceSetting.Number("reach", 0.6f, 2.8f, 1.8f),
        PieceSetting.Number("follow", 0.5f, 12f, 3f),
        PieceSetting.Whole("bonus", 0, 1000, 0),
    ];

    public override string Name => "customer";

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override PieceExtent Extent(LevelPiece piece) => new(LevelFileReader.TrackHalfWidth, 0f);

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var customer = new CustomerSettings(
            piece.Choice("side") == "left",
            piece.Choice("pays") == "yes",
            piece.Choice("stuns") == "yes",
            piece.Number("stun"),
            piece.Number("reach"),
            piece.Number("follow"),
            piece.Whole("bonus"));
        var hand = CustomerBuilder.Build(build.Root, new Vector3(0f, 0f, piece.Z), customer);
        if (!customer.Pays)
        {
            var side = customer.Left ? -1f : 1f;
            var sign = new GameObject("FreeTakerSign", hand.Transform.Parent);
            sign.Transform.LocalPosition = new Vector3(side * (customer.Reach - CustomerHand.PastCentre) * 0.5f, 0f, -HandHalfDepth);
            PieceSign.Put(sign, PieceMeaning.Avoid, (customer.Reach + CustomerHand.PastCentre) * 0.5f + HandHalfWidth, 2f * HandHalfDepth);
        }
    }
}
