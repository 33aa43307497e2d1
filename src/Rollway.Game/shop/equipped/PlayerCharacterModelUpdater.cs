using Rollway.Character;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;

namespace Rollway.Shop.Equipped;

/// <summary>
/// Dresses the player's character in the worn skins: at start from the player record, and after that whenever the
/// shop's selection changes, which it records in the player record.
/// </summary>
public sealed class PlayerCharacterModelUpdater : Behaviour
{
    public ShopItemData? selectedStoreItemData;
    public CharacterCore? characterCore;
    public ShopController? shop;
    public PlayerPersistentData? playerPersistentData;

    /// <summary>The skater's own looks, worn where the record names no look the game has; the scene sets them.</summary>
    public Prefab? defaultCharacterLook;
    public Prefab? defaultSkateLook;

    private readonly Action<ShopItemData> onSelected;

    public PlayerCharacterModelUpdater()
    {
        onSelected = item => SelectedStoreItemData = item;
    }

    /// <summary>The last item the shop selected; each one given is put on the character unless it is worn already.</summary>
    public ShopItemData? SelectedStoreItemData
    {
        get => selectedStoreItemData;
        set
        {
            selectedStoreItemData = value;
            if (value is not null) OnSelectedShopItem(value);
        }
    }

    private PlayerData Player => (playerPersistentData ?? World.Services.Find<PlayerPersistentData>())?.Data ?? new PlayerData(PlayerData.CurrentPlayerKey, World.Data);

    public void OnSelectedShopItem(ShopItemData itemData)
    {
        var player = Player;
        switch ((ShopItemCategory)itemData.Category)
        {
            case ShopItemCategory.RollerSkates:
                if (itemData.Equals(player.EquippedSkates)) return;
                player.EquippedSkates = itemData;
                WearSkates(itemData);
                break;
            case ShopItemCategory.Character:
                if (itemData.Equals(player.EquippedCharacter)) return;
                player.EquippedCharacter = itemData;
                WearCharacter(itemData);
                break;
            default:
                Log.Error($"The shop item {itemData.Key} has no category a character can wear ({itemData.Category}).");
                break;
        }
    }

    protected override void OnCreate()
    {
        var player = Player;
        WearCharacter(player.EquippedCharacter);
        WearSkates(player.EquippedSkates);
    }

    protected override void OnEnable()
    {
        if (shop is not null) shop.WornItemChanged += onSelected;
    }

    protected override void OnDisable()
    {
        if (shop is not null) shop.WornItemChanged -= onSelected;
    }

    private void WearCharacter(ShopItemData? item)
    {
        if (characterCore is null || LookOf(item, defaultCharacterLook) is not { } template) return;
        if (template.Instantiate(World).GetComponent<CharacterRepresentation>() is { } look) characterCore.SetRepresentation(look);
    }

    private void WearSkates(ShopItemData? item)
    {
        if (LookOf(item, defaultSkateLook) is { } template) characterCore?.SetSkatesRepresentation(template);
    }

    /// <summary>The item's look; the skater's own when the record names none the game has.</summary>
    private static Prefab? LookOf(ShopItemData? item, Prefab? fallback)
    {
        if (item?.RepresentationTemplate is { } template) return template;
        Log.Warning($"The worn item {item?.Key ?? "(none)"} has no look in the game; the skater's own is worn.");
        return fallback;
    }
}
