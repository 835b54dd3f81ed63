namespace Ashfall.Simulator.Policies;

/// <summary>
/// The ways people play an idle game on a desktop, by name. Every one starts from a new game, reads
/// the story and follows the tutorial, and spends by the one <see cref="SpendingRule"/>; they differ in
/// when the game is open and looked at. Day 1 starts at the first start of the game, in the morning.
/// </summary>
internal static class PolicyBook
{
    public static readonly string[] Names = ["active", "new", "checkin", "background", "idle"];

    private const double Hour = 3600;
    private const double Minute = 60;

    public static IPlayerPolicy Create(string name)
    {
        switch (name)
        {
            case "active":
            {
                // Eight hours of play a day in one sitting; closed the other sixteen.
                var play = new ActivePolicy();
                return new ScheduledPolicy(name, new Schedule([(0, 8 * Hour)]), _ => play);
            }

            case "new":
            {
                // The first day as a newcomer: reads every new item's panel, crafts once a second and
                // looks at the shop every half minute; from the second day on as the active player.
                var learning = new ActivePolicy { PanelReadingSeconds = 2.0, CraftInterval = 1.0, ShopEvery = 30 };
                var play = new ActivePolicy();
                return new ScheduledPolicy(name, new Schedule([(0, 8 * Hour)]), p => p.Now < Schedule.Day ? learning : play);
            }

            case "checkin":
            {
                // Three ten-minute sessions a day, morning, noon and evening; closed between.
                var play = new ActivePolicy();
                return new ScheduledPolicy(name, new Schedule([(0, 10 * Minute), (4 * Hour, 10 * Minute), (11 * Hour, 10 * Minute)]), _ => play);
            }

            case "background":
            {
                // The game open all day (sixteen hours) in the background, the player back every two
                // hours for three minutes; closed at night.
                var play = new ActivePolicy();
                return new ScheduledPolicy(name, new Schedule([(0, 16 * Hour)], lookEvery: 2 * Hour, lookLength: 3 * Minute), _ => play);
            }

            case "idle":
            {
                // A two-minute visit every two hours, day and night; the game closed between.
                var play = new ActivePolicy();
                var visits = new (double, double)[12];
                for (var i = 0; i < visits.Length; i++)
                {
                    visits[i] = (i * 2 * Hour, 2 * Minute);
                }

                return new ScheduledPolicy(name, new Schedule(visits), _ => play);
            }

            default:
                throw new ArgumentException($"unknown policy '{name}': choose {string.Join(", ", Names)}", nameof(name));
        }
    }
}
