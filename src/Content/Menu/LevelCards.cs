/*
 * Holds the wording of the level cards as one fixed list, which the level selection reads by
 * position to build its cards and page dots.
 */
namespace FirstBell.Content.Menu;

/// <summary>What each level card says: a short title and a teaser of the level's objective.</summary>
public static class LevelCards
{
    /// <summary>
    /// The order is the rule here: an entry's index is the zero-based level that its card's picture
    /// lookup and Play button use, and the card shows index + 1. "Sports Day" at index 6 is
    /// therefore labelled "Level 7", and Play calls selectLevel(6). The count also sizes the card,
    /// lock, button and dot arrays, so adding or moving an entry changes which level a text belongs
    /// to.
    /// </summary>
    public static readonly IReadOnlyList<(string Title, string Teaser)> All =
    [
        ("Rise and Shine", "The alarm is ringing. Get up and get ready for school."),
        ("Breakfast Rush", "Finish your breakfast quickly and drive to school. Don't be late!"),
        ("Running Late", "Find Azuki at the gate and hurry to your first class."),
        ("Hello, Class!", "Have a little chat with your students so they feel at home."),
        ("Quiz Time", "Ask some general-knowledge questions. See what they know."),
        ("Math Quiz", "Great start! Now take a math quiz to prepare for the exams."),
        ("Sports Day", "Stand in for the PT teacher and race the students in the pool."),
        ("First Aid", "A student got hurt on the playground. Bring the first-aid kit."),
        ("Break It Up", "Kids are fighting behind the school. Hurry and stop them."),
        ("Lunch Break", "What a morning! Queue up in the canteen and have your lunch."),
        ("Quiet Reading", "Visit the library and read some books."),
        ("Time Off", "Tell the head teacher it is your time off, then go to the car."),
        ("Drive Home", "Drive back home through the town and have dinner."),
        ("Lights Out", "You did great today. Now go and get some sleep."),
        ("Best Teacher", "It's the best-teacher award ceremony. Drive to school and attend."),
    ];
}
