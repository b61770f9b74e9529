using OstrelCore.Scripts.Publisher;
using Scripts.CafeStore;

namespace Scripts.Rewards;

/// <summary>
/// A coffee-shop piece opened for a video. Granted, it is reported and the camera turns to the
/// piece, which opens it there; failed or skipped, the shop buttons are made usable again.
/// </summary>
public class RewardFurniture : IReward
{
    private readonly Furniture _furniture;
    private readonly CafeCameraManager _cafeCameraManager;
    private readonly FurnitureButton _furnitureButton;

    public RewardFurniture(Furniture furniture, CafeCameraManager cafeCameraManager, FurnitureButton furnitureButton)
    {
        _furniture = furniture;
        _cafeCameraManager = cafeCameraManager;
        _furnitureButton = furnitureButton;
    }

    public void OnReward()
    {
        AnalyticsEvents.RewardedCoffeeShopItem(_furniture.ID);
        _cafeCameraManager.SetTargetTransform(_furniture);
    }

    public void OnRewardFailed() => _furnitureButton.CafeUIManager?.FurnitureVideoFailed();

    public void OnRewardSkipped() => _furnitureButton.CafeUIManager?.FurnitureVideoFailed();

    public string GetRewardName() => "Coffee shop furniture reward." + " Reward: " + _furniture.ID;

    public float GetRewardAmount() => _furniture.Cost;
}
