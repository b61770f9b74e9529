using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>Scrolls the texture of its renderer's material by <see cref="speed"/> texture units a second.</summary>
public class TileMover : Behaviour
{
    public float speed = 5f;
    public bool moveX;

    private MeshRenderer? _meshRenderer;
    private Material? _material;
    private Vector2 _initalValue;
    private float _travel;

    /// <summary>How far the texture has moved from where it started, wrapped into one tile.</summary>
    public float Travel => _travel;

    protected override void Awake()
    {
        _meshRenderer = GetComponent<MeshRenderer>();
        if (_meshRenderer is not null)
        {
            _material = _meshRenderer.Material;
            _initalValue = _material.GetTextureOffset(Material.BaseMapId);
        }
    }

    protected override void FixedUpdate()
    {
        if (_material is null)
        {
            return;
        }

        // Wrapped into one tile so the offset keeps its precision over a long level.
        // It scrolls on while its piece sleeps far from the run: the first step awake catches up.
        _travel += speed * (GameObject.World.Time.FixedDeltaTime + TakeTimeAsleep());
        _travel -= MathF.Floor(_travel);
        _material.SetTextureOffset(Material.BaseMapId, _initalValue + (moveX ? new Vector2(_travel, 0f) : new Vector2(0f, _travel)));
    }
}
