using Rollway.Flow;

namespace Rollway.Tuning;

/// <summary>
/// The registry of every tuning value, created together (in this order) the first time any of them is read.
/// Readers convert a variable to the number type they need at the moment of use. Every number carries the range
/// in which the game still plays (a speed that clears the jumps, a frequency of at least 1, a weight that is not
/// negative): at either end of it the autopilot still finishes the first levels.
/// </summary>
public static class DVR
{
    // Slower than this the rider falls short of the jump segments' landings.
    private const long MinPlayableSpeed = 13;

    public static readonly DynamicVariable<long> STRAIGHT_FLAT_BOOST_HAZARDS_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_FLAT_BOOST_HAZARDS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> RATE_POPUP_INITIAL_FREQUENCY_LEVEL = new("I_RATE_POPUP_INITIAL_FREQUENCY_LEVEL", 6, 1, 10_000);
    public static readonly DynamicVariable<long> CORNERS_FLAT_RAILS_SPAWNCHANCEWEIGHT = new("F_CORNERS_FLAT_RAILS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> SPEED_BOOST_AMOUNT = new("F_SPEED_BOOST_AMOUNT", 10, 0, 100);
    public static readonly DynamicVariable<long> STRAIGHT_SLOPE_RAMPS_RAILS_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_SLOPE_RAMPS_RAILS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> GIFT_INITIAL_LEVEL_DELAY = new("I_GIFT_INITIAL_LEVEL_DELAY", 3, 0, 10_000);
    public static readonly DynamicVariable<long> GEMRUSH_CORNER_FLAT_GEMS_SPAWNCHANCEWEIGHT = new("F_GEMRUSH_CORNER_FLAT_GEMS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> KEYS_FREQUENCY_LEVEL = new("I_KEYS_FREQUENCY_LEVEL", 3, 0, 10_000);
    public static readonly DynamicVariable<long> CORNERS_SLOPE_EMPTY_SPAWNCHANCEWEIGHT = new("F_CORNERS_SLOPE_EMPTY_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> STRAIGHT_FLAT_HOLE_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_FLAT_HOLE_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> STRAIGHT_FLAT_BOOST_RAMPS_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_FLAT_BOOST_RAMPS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> OBSTACLES_JUMPS_UNLOCK_LEVEL = new("I_OBSTACLES_JUMPS_UNLOCK_LEVEL", 0, 0, LevelSystem.MaxLevel);
    public static readonly DynamicVariable<bool> AD_ON_FIRST_LEVEL = new("B_AD_ON_FIRST_LEVEL", true);
    public static readonly DynamicVariable<long> AD_INITIAL_SECONDS_DELAY = new("F_AD_INITIAL_SECONDS_DELAY", 45, 0, 86_400);
    public static readonly DynamicVariable<long> AD_FREQUENCY_SECONDS = new("I_AD_FREQUENCY_SECONDS", 35, 0, 86_400);
    public static readonly DynamicVariable<long> RATE_POPUP_FREQUENCY_LEVEL = new("I_RATE_POPUP_FREQUENCY_LEVEL", 4, 1, 10_000);
    public static readonly DynamicVariable<bool> DEATH_TO_FIRST_LEVEL = new("B_DEATH_TO_FIRST_LEVEL", false);
    public static readonly DynamicVariable<long> RW_CLAIM_GEMRUSH_MULTIPLIER = new("F_RW_CLAIM_GEMRUSH_MULTIPLIER", 5, 1, 100);
    public static readonly DynamicVariable<long> STRAIGHT_FLAT_HAZARDS_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_FLAT_HAZARDS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<string> CHESTS_GEMS_REWARDS = new("S_CHESTS_GEMS_REWARDS", "25_25_25_50_50_50_75_150");
    public static readonly DynamicVariable<long> SKINS_COMMON_UNLOCK_FIRSTPRICE = new("F_SKINS_COMMON_UNLOCK_FIRSTPRICE", 150, 0, 1_000_000);
    public static readonly DynamicVariable<long> OBSTACLES_SLOPES_UNLOCK_LEVEL = new("I_OBSTACLES_SLOPES_UNLOCK_LEVEL", 12, 0, LevelSystem.MaxLevel);
    public static readonly DynamicVariable<bool> LEVELS_ENABLE_TUTORIAL = new("B_LEVELS_ENABLE_TUTORIAL", false);
    public static readonly DynamicVariable<long> OBSTACLES_CORNERS_UNLOCK_LEVEL = new("I_OBSTACLES_CORNERS_UNLOCK_LEVEL", 4, 0, LevelSystem.MaxLevel);
    public static readonly DynamicVariable<long> OBSTACLES_BUMP_UNLOCK_LEVEL = new("I_OBSTACLES_BUMP_UNLOCK_LEVEL", 0, 0, LevelSystem.MaxLevel);
    public static readonly DynamicVariable<long> GEMRUSH_STRAIGHT_SLOPE_GEMS_SPAWNCHANCEWEIGHT = new("F_GEMRUSH_STRAIGHT_SLOPE_GEMS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<bool> OBSTACLES_ENABLE_NEW = new("B_OBSTACLES_ENABLE_NEW", false);
    public static readonly DynamicVariable<long> STRAIGHT_FLAT_RAILS_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_FLAT_RAILS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> STRAIGHT_SLOPE_RAILS_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_SLOPE_RAILS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> SPEED_BASE_VALUE = new("F_SPEED_BASE_VALUE", 15, MinPlayableSpeed, 100);
    public static readonly DynamicVariable<long> GIFT_FREQUENCY_LEVEL = new("I_GIFT_FREQUENCY_LEVEL", 5, 1, 10_000);
    public static readonly DynamicVariable<bool> SKINS_EQUIPPED_ON_UNLOCK = new("B_SKINS_EQUIPPED_ON_UNLOCK", false);
    public static readonly DynamicVariable<long> SKINS_COMMON_UNLOCK_PRICE = new("F_SKINS_COMMON_UNLOCK_PRICE", 350, 0, 1_000_000);
    public static readonly DynamicVariable<long> SPEED_DELAY_BEFORE_BRAKE = new("F_SPEED_DELAY_BEFORE_BRAKE", 3, 2, 60);
    public static readonly DynamicVariable<long> STRAIGHT_BUMP_EMPTY_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_BUMP_EMPTY_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> STRAIGHT_JUMP_EMPTY_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_JUMP_EMPTY_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> RW_CLAIM_LEVEL_MULTIPLIER = new("F_RW_CLAIM_LEVEL_MULTIPLIER", 2, 1, 100);
    public static readonly DynamicVariable<long> OBSTACLES_BOOSTS_UNLOCK_LEVEL = new("I_OBSTACLES_BOOSTS_UNLOCK_LEVEL", 8, 0, LevelSystem.MaxLevel);
    public static readonly DynamicVariable<long> OBSTACLES_LOOPS_UNLOCK_LEVEL = new("I_OBSTACLES_LOOPS_UNLOCK_LEVEL", 20, 0, LevelSystem.MaxLevel);
    public static readonly DynamicVariable<long> GEMRUSH_STRAIGHT_LOOP_GEMS_SPAWNCHANCEWEIGHT = new("F_GEMRUSH_STRAIGHT_LOOP_GEMS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> OBSTACLES_RAILS_UNLOCK_LEVEL = new("I_OBSTACLES_RAILS_UNLOCK_LEVEL", 2, 0, LevelSystem.MaxLevel);
    public static readonly DynamicVariable<long> CORNERS_FLAT_EMPTY_SPAWNCHANCEWEIGHT = new("F_CORNERS_FLAT_EMPTY_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> RW_MOREGEMS_PRIZE = new("I_RW_MOREGEMS_PRIZE", 100, 0, 1_000_000);
    public static readonly DynamicVariable<long> SKINS_UNCOMMON_UNLOCK_PRICE = new("F_SKINS_UNCOMMON_UNLOCK_PRICE", 600, 0, 1_000_000);
    public static readonly DynamicVariable<long> AD_INITIAL_DELAY = new("I_AD_INITIAL_DELAY", 3, 0, 10_000);
    public static readonly DynamicVariable<long> CORNERS_FLAT_BOOST_SPAWNCHANCEWEIGHT = new("F_CORNERS_FLAT_BOOST_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> SKINS_LEGENDARY_RW_PRICE = new("I_SKINS_LEGENDARY_RW_PRICE", 3, 1, 100);
    public static readonly DynamicVariable<long> STRAIGHT_LOOP_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_LOOP_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> GEMRUSH_STRAIGHT_FLAT_GEMS_SPAWNCHANCEWEIGHT = new("F_GEMRUSH_STRAIGHT_FLAT_GEMS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> OBSTACLES_RAMPS_UNLOCK_LEVEL = new("I_OBSTACLES_RAMPS_UNLOCK_LEVEL", 16, 0, LevelSystem.MaxLevel);
    public static readonly DynamicVariable<long> AD_FREQUENCY_LEVEL = new("I_AD_FREQUENCY_LEVEL", 2, 0, 10_000);
    public static readonly DynamicVariable<long> SPEED_MAX_VALUE = new("F_SPEED_MAX_VALUE", 35, MinPlayableSpeed, 200);
    public static readonly DynamicVariable<long> STRAIGHT_SLOPE_HAZARDS_SPAWNCHANCEWEIGHT = new("F_STRAIGHT_SLOPE_HAZARDS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> CORNERS_SLOPE_RAILS_SPAWNCHANCEWEIGHT = new("F_CORNERS_SLOPE_RAILS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<long> GEMRUSH_STRAIGHT_SLOPE_RAMP_GEMS_SPAWNCHANCEWEIGHT = new("F_GEMRUSH_STRAIGHT_SLOPE_RAMP_GEMS_SPAWNCHANCEWEIGHT", 50, 0, 10_000);
    public static readonly DynamicVariable<double> SWERVE_SENSITIVITY_VALUE = new("F_SWERVE_SENSITIVITY_VALUE", 0.6, 0.1, 10.0);
    public static readonly DynamicVariable<long> SKINS_UNCOMMON_UNLOCK_FIRSTPRICE = new("F_SKINS_UNCOMMON_UNLOCK_FIRSTPRICE", 350, 0, 1_000_000);
}
