/*
 * Turns one customer's settings into a tree of objects under a root placed on the track. The root
 * holds three branches: the figure with its sign, the sliding hand, and the sleeve that joins
 * them. Build makes the figure first because the sleeve later looks up the shoulder marker inside
 * it, then wires the hand's behaviour, trigger and animator. From then on CustomerHand slides the
 * hand object, the animator moves the pose below it, and CustomerArm stretches the sleeve between
 * shoulder and pose.
 */
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// Builds a customer: a figure standing beside the track whose arm reaches in, with a sign over
/// its head that says what it does (a gold coin pays, a struck-out coin takes for free, hazard
/// bands throw the hand back).
/// </summary>
public static class CustomerBuilder
{
    /// <summary>
    /// Used both for the pose's starting place and for the rest point in HandController; the
    /// motions write whole positions, so two different values would make the hand jump.
    /// </summary>
    private const float HandHeight = 0.75f;
    private const float SignHeight = 3.1f;
    private const float SignSize = 1.35f;

    private static readonly Color[] Shirts =
    [
        new(0.46f, 0.66f, 0.9f), new(0.93f, 0.52f, 0.56f), new(0.55f, 0.8f, 0.55f), new(0.75f, 0.58f, 0.9f), new(1f, 0.7f, 0.4f),
    ];

    private static readonly Color[] Skins = [new(1f, 0.82f, 0.68f), new(0.86f, 0.64f, 0.48f), new(0.6f, 0.42f, 0.3f)];

    // Palm towards the oncoming cups, fingers towards the centre of the track.
    private static readonly Quaternion HandPose = Quaternion.CreateFromRotationMatrix(new Matrix4x4(0f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, -1f, 0f, 0f, 0f, 0f, 0f, 0f, 1f));

    /// <summary>
    /// The position is a point on the track's centre line, since each side offset is added from
    /// there. CustomerKind hangs its warning sign on the parent of the returned hand, so the hand
    /// must stay a direct child of the root.
    /// </summary>
    public static CustomerHand Build(Transform parent, Vector3 position, CustomerSettings settings)
    {
        var root = new GameObject("Customer", parent);
        root.Transform.LocalPosition = position;
        var side = settings.Left ? -1f : 1f;
        // Colours come from the distance along the track, so a rebuilt level dresses its customers
        // the same way. At z = 10 the value is 70, giving shirt 70 % 5 = 0 and skin 70 % 3 = 1.
        var look = (int)MathF.Abs(position.Z * 7f);
        var shirt = RunArt.Lit(Shirts[look % Shirts.Length], "Shirt");
        var skin = RunArt.Lit(Skins[look % Skins.Length], "CustomerSkin");

        var body = new GameObject("Figure", root.Transform);
        body.Transform.LocalPosition = new Vector3(side * (LevelFileReader.TrackHalfWidth + 1.8f), 0f, 0.3f);
        Figure(body.Transform, shirt, skin, side);
        Sign(body.Transform, settings);

        var handObject = new GameObject("CustomerHand", root.Transform);
        // Starts the hand beyond its following range, at the spot Follow swings it back to when
        // the stack is empty: a reach of 1.8 puts it 2.7 from the centre.
        handObject.Transform.LocalPosition = new Vector3(side * 1.5f * settings.Reach, 0f, 0f);
        // The negative scale does two jobs: it mirrors everything under the hand, and
        // CustomerHand.Follow reads its sign to tell a left customer from a right one when it
        // clamps the slide.
        handObject.Transform.LocalScale = new Vector3(side, 1f, 1f);
        var hand = handObject.AddComponent<CustomerHand>();
        hand.rotationRoot = handObject.Transform;
        hand.clampValue = settings.Reach;
        hand.followSpeed = settings.Follow;
        hand.stunValue = settings.Stun;
        hand.canStun = settings.Stuns;
        hand.canBuy = settings.Pays;
        var trigger = handObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.6f, 0f);
        // CustomerKind repeats half of this width and depth, 0.45 and 0.5, to size the sign of a
        // free taker, so change them together.
        trigger.Size = new Vector3(0.9f, 1.2f, 1f);
        // CustomerHand takes the mere presence of a BonusTrigger as a bonus and plays its sound,
        // so a bonus of zero must add no component.
        if (settings.Bonus > 0)
        {
            handObject.AddComponent<BonusTrigger>().bonusMoney = settings.Bonus;
        }

        // The animation needs an object of its own: its motions overwrite local position and
        // rotation, which would undo the slide if both worked on the hand object.
        var pose = new GameObject("HandPose", handObject.Transform);
        pose.Transform.LocalPosition = new Vector3(0f, HandHeight, 0f);
        var events = pose.AddComponent<CustomerAnimationEvents>();
        events.customerHand = hand;
        RunArt.Decor("Hand", GameMeshes.Hand, Vector3.Zero, new Vector3(1.05f), skin, pose.Transform, HandPose);
        RunArt.Decor("Cuff", PrimitiveShape.Cylinder, new Vector3(0.12f, 0f, 0f), new Vector3(0.42f, 0.22f, 0.42f), shirt, pose.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f));
        var holder = new GameObject("BuckHolder", pose.Transform);
        holder.Transform.LocalPosition = new Vector3(-0.5f, -0.45f, -0.35f);
        // Room for the cup the hand takes, so taking it grows no list mid-run.
        holder.Transform.EnsureChildCapacity(1);
        hand.buckTransform = holder.Transform;
        hand.moneySpawnTransform = holder.Transform;
        var animator = pose.AddComponent<Animator>();
        animator.Controller = HandController();
        hand.handAnimator = animator;

        // Parented to the root, not to the mirrored hand, because CustomerArm places the sleeve in
        // its parent's space. The zero position and unit scale given here are replaced once it
        // runs.
        var arm = RunArt.Shape("Arm", PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One, shirt, root.Transform).AddComponent<CustomerArm>();
        arm.wrist = pose.Transform;
        // The name must match the marker made in Figure; without a shoulder CustomerArm leaves the
        // sleeve unstretched.
        arm.shoulder = body.Transform.Find("Shoulder");
        return hand;
    }

    /// <summary>
    /// The figure is not mirrored by scale as the hand is, so parts that lean towards or away from
    /// the track multiply x by side; -side points to the track.
    /// </summary>
    private static void Figure(Transform body, Material shirt, Material skin, float side)
    {
        var trousers = RunArt.Lit(new Color(0.3f, 0.32f, 0.42f), "Trousers");
        var hair = RunArt.Lit(new Color(0.3f, 0.2f, 0.14f), "Hair");
        var eye = RunArt.Lit(new Color(0.12f, 0.1f, 0.1f), "Eye");
        RunArt.Decor("Shadow", PrimitiveShape.Cylinder, new Vector3(0f, -0.48f, 0f), new Vector3(1.4f, 0.01f, 1.2f), RunArt.ShadowMaterial, body);
        RunArt.Decor("Legs", PrimitiveShape.Capsule, new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.5f, 0.6f), trousers, body);
        RunArt.Decor("Torso", PrimitiveShape.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(1.05f, 0.6f, 0.75f), shirt, body);
        RunArt.Decor("Head", PrimitiveShape.Sphere, new Vector3(0f, 2.05f, 0f), new Vector3(0.8f), skin, body);
        RunArt.Decor("Hair", PrimitiveShape.Sphere, new Vector3(side * 0.06f, 2.25f, 0.05f), new Vector3(0.78f, 0.45f, 0.78f), hair, body);
        for (var e = -1; e <= 1; e += 2)
        {
            RunArt.Decor("Eye", PrimitiveShape.Sphere, new Vector3(-side * 0.3f, 2.1f, e * 0.14f - 0.12f), new Vector3(0.1f), eye, body);
        }

        var shoulder = new GameObject("Shoulder", body);
        shoulder.Transform.LocalPosition = new Vector3(-side * 0.4f, 1.35f, -0.1f);
    }

    // A board over the head, facing the oncoming hand, big enough to read from afar: a gold coin
    // pays; a coin under a red ring and bar takes the cup for free; yellow and black bands above
    // and below, the track's sign for "this stops you", mark a customer that throws the hand back.
    private static void Sign(Transform body, CustomerSettings settings)
    {
        var sign = new GameObject("Sign", body);
        sign.Transform.LocalPosition = new Vector3(0f, SignHeight, 0f);
        // Tipped back towards the camera, which looks down the track from above.
        sign.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        var board = RunArt.Lit(RunArt.Milk, "SignBoard");
        RunArt.Decor("Rim", PrimitiveShape.Cube, new Vector3(0f, 0f, 0.06f), new Vector3(SignSize + 0.12f, SignSize + 0.12f, 0.04f), RunArt.Lit(RunArt.Espresso, "SignRim"), sign.Transform);
        RunArt.Decor("Board", PrimitiveShape.Cube, new Vector3(0f, 0f, 0.03f), new Vector3(SignSize, SignSize, 0.04f), board, sign.Transform);
        if (settings.Stuns)
        {
            // The offset is half the band's height of 0.22, so its outer edge lies flush with the
            // board's: 0.565 + 0.11 = 0.675.
            HazardBand(sign.Transform, SignSize * 0.5f - 0.11f);
            HazardBand(sign.Transform, -SignSize * 0.5f + 0.11f);
        }

        // The free taker's coin is smaller so that it fits within the 0.7 inner disc and leaves
        // the red ring visible.
        var coinSize = settings.Pays ? 0.85f : 0.62f;
        Disc(sign.Transform, "SignCoin", -0.02f, coinSize, RunArt.Lit(RunArt.Gold, "SignCoin"));
        if (!settings.Pays)
        {
            var red = RunArt.Lit(new Color(0.88f, 0.16f, 0.16f), "NoPay");
            Disc(sign.Transform, "NoPayRing", 0.005f, 0.9f, red);
            // Covers the middle of the red disc, leaving a ring 0.1 wide. Smaller z is nearer the
            // viewer, so the order is ring, inside, coin, bar.
            Disc(sign.Transform, "NoPayInside", -0.005f, 0.7f, RunArt.Lit(RunArt.Milk, "NoPayInside"));
            RunArt.Decor("NoPayBar", PrimitiveShape.Cube, new Vector3(0f, 0f, -0.07f), new Vector3(0.82f, 0.13f, 0.03f), red, sign.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.25f));
        }

        // A customer that does not pay gets no label even with a bonus set, because CustomerHand
        // adds the bonus only when it buys.
        if (settings.Pays && settings.Bonus > 0)
        {
            var label = new GameObject("Bonus", sign.Transform);
            label.Transform.LocalPosition = new Vector3(0f, SignSize * 0.5f + 0.45f, 0f);
            var text = label.AddComponent<TextMesh>();
            text.Value = "+" + settings.Bonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.FontSize = 0.6f;
            text.Color = RunArt.Gold;
            text.OutlineColor = RunArt.Espresso;
        }
    }

    // A flat disc facing the camera, in front of the board by -z.
    private static void Disc(Transform sign, string name, float z, float diameter, Material material) =>
        RunArt.Decor(name, GameMeshes.Coin, new Vector3(0f, 0f, z), new Vector3(diameter, 0.3f, diameter), material, sign, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));

    private static void HazardBand(Transform sign, float y)
    {
        var yellow = RunArt.Lit(HazardArt.Yellow, "HazardYellow");
        var black = RunArt.Lit(HazardArt.Black, "HazardBlack");
        const int Blocks = 5;
        var size = SignSize / Blocks;
        // Five blocks of 0.27 fill the board's width, with centres from -0.54 to 0.54; the odd
        // count puts black at both ends.
        for (var i = 0; i < Blocks; i++)
        {
            RunArt.Decor("Hazard", PrimitiveShape.Cube, new Vector3(-SignSize * 0.5f + size * (i + 0.5f), y, -0.01f), new Vector3(size, 0.22f, 0.03f), i % 2 == 0 ? black : yellow, sign);
        }
    }

    // "Wait" beckons gently; "Drink" lifts the cup towards the figure and tips it back.
    private static AnimatorController HandController()
    {
        var rest = new Vector3(0f, HandHeight, 0f);
        var controller = new AnimatorController("CustomerHand");
        // The name must stay the one hashed in CustomerHand.DrinkHash, which fires this trigger
        // when a cup is taken.
        controller.AddTrigger("Drink");
        controller.AddState("Wait", new DelegateMotion((pose, t) =>
        {
            // The sine is zero at both t = 0 and t = 1, so the loop closes without a jump.
            var wave = MathF.Sin(t * MathF.Tau);
            pose.LocalPosition = rest + new Vector3(0f, 0.06f * wave, 0f);
            pose.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f * wave);
        }), 1.2f, loop: true);
        var drink = controller.AddState("Drink", new DelegateMotion((pose, t) =>
        {
            var lift = Smooth(t / 0.35f);
            // The tip starts at 0.4, after the lift has finished at 0.35, is full at 0.7, and
            // falls back by half between 0.85 and 1. The angle thus goes from 0 to -1.1 and ends
            // at -0.55.
            var tip = Smooth((t - 0.4f) / 0.3f) - Smooth((t - 0.85f) / 0.15f) * 0.5f;
            // Positive x leads to the figure on either side, because the hand object's scale
            // mirrors it for a left customer.
            pose.LocalPosition = rest + new Vector3(1.2f * lift, 1.1f * lift, 0f);
            pose.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.1f * tip);
        }), 1.6f);
        // No transition leads out of Drink, so the hand does not go back to beckoning; it takes
        // one cup and then turns its collider off.
        controller.AddAnyStateTransition(drink).When("Drink");
        return controller;
    }

    /// <summary>
    /// Eases from 0 to 1 with no speed at either end. The clamp lets the drink motion pass times
    /// before or after a phase: -0.5 gives 0, 0.5 gives 0.5, and 2 gives 1.
    /// </summary>
    private static float Smooth(float t)
    {
        var k = Math.Clamp(t, 0f, 1f);
        return k * k * (3f - 2f * k);
    }
}
