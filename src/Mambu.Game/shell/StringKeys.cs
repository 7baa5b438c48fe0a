/*
 * Gives code a compile-checked name for each entry of the two language tables, so a misspelt key
 * fails the build, while an entry missing from a table shows up only at run time. A key travels
 * from a screen, from TranslatedText or from SoundCaptions.KeyFor into Strings.Get, which looks it
 * up in the Indonesian or the English table and returns the text there. A key that the chosen
 * table lacks comes back unchanged and is shown as it stands. The constants hold no state and
 * their order has no effect; the groups are only for the reader. A change here goes together with
 * the same change in both en.json and id.json.
 */
namespace Mambu.Game.Shell;

/// <summary>
/// The keys of the string tables in assets/strings, one per text a player reads outside the dialogue
/// script. Each key is its own name, so the tables and the code spell it the same way.
/// </summary>
public static class StringKeys
{
    // Main menu.
    public const string MenuNewGame = nameof(MenuNewGame);
    /// <summary>
    /// The value follows the identifier, so renaming this constant also changes the string looked
    /// up. If the tables still say MenuContinue after a rename to MenuResume, the build passes and
    /// the player reads the bare word MenuResume.
    /// </summary>
    public const string MenuContinue = nameof(MenuContinue);
    /// <summary>
    /// A switch of language needs no restart: Strings keeps each table in memory once read and
    /// picks one by the store's number on each lookup. For the same reason an edit to a table file
    /// during play is not seen until the next start.
    /// </summary>
    public const string MenuLanguage = nameof(MenuLanguage);
    public const string MenuTryAnotherGame = nameof(MenuTryAnotherGame);
    public const string MenuSupportMe = nameof(MenuSupportMe);
    /// <summary>
    /// The built-in copy replaces a table file as a whole, not entry by entry. An edited en.json
    /// that parses but has lost MenuExit is still used, and the text shown is then MenuExit, not
    /// the built-in wording.
    /// </summary>
    public const string MenuExit = nameof(MenuExit);
    /// <summary>
    /// The language named in a key does not choose the table. With the store at 1, MenuEnglish is
    /// looked up in the Indonesian table; with 0, or any number other than 1, in the English one.
    /// Both tables therefore need both language names.
    /// </summary>
    public const string MenuEnglish = nameof(MenuEnglish);
    public const string MenuIndonesian = nameof(MenuIndonesian);
    public const string MenuResetProgress = nameof(MenuResetProgress);
    public const string MenuRatingQuestion = nameof(MenuRatingQuestion);
    public const string MenuRatingLater = nameof(MenuRatingLater);
    public const string MenuResetQuestion = nameof(MenuResetQuestion);
    public const string MenuResetDelete = nameof(MenuResetDelete);
    public const string MenuResetCancel = nameof(MenuResetCancel);
    public const string MenuLinkFailed = nameof(MenuLinkFailed);
    /// <summary>
    /// Prefixes such as Menu only group the names for the reader. The lookup compares the whole
    /// string and is case-sensitive, so an entry spelt saveFailed in a table would not be found.
    /// </summary>
    public const string SaveFailed = nameof(SaveFailed);
    public const string SplashSubtitle = nameof(SplashSubtitle);
    public const string MenuCredits = nameof(MenuCredits);

    // Credits page.
    public const string CreditsTitle = nameof(CreditsTitle);
    public const string CreditsMadeBy = nameof(CreditsMadeBy);
    public const string CreditsLicence = nameof(CreditsLicence);
    public const string CreditsMadeWith = nameof(CreditsMadeWith);
    public const string CreditsFullTexts = nameof(CreditsFullTexts);
    public const string CreditsMissing = nameof(CreditsMissing);

    // Shared by several screens.
    public const string Back = nameof(Back);
    /// <summary>
    /// One entry serves each screen that uses this key, so a new wording in the tables changes them
    /// together. SettingsTitle is a separate entry, and the panel's heading can differ from this
    /// text.
    /// </summary>
    public const string Settings = nameof(Settings);
    public const string MainMenu = nameof(MainMenu);

    // Content note.
    public const string NoteTitle = nameof(NoteTitle);
    public const string NoteBody = nameof(NoteBody);
    public const string NoteAccept = nameof(NoteAccept);

    // Settings panel: the title, each line's caption and the words of its values.
    public const string SettingsTitle = nameof(SettingsTitle);
    public const string SettingMasterVolume = nameof(SettingMasterVolume);
    public const string SettingMusicVolume = nameof(SettingMusicVolume);
    public const string SettingEffectsVolume = nameof(SettingEffectsVolume);
    public const string SettingBrightness = nameof(SettingBrightness);
    public const string SettingDisplay = nameof(SettingDisplay);
    public const string SettingVSync = nameof(SettingVSync);
    public const string SettingFrameCap = nameof(SettingFrameCap);
    public const string SettingRenderScale = nameof(SettingRenderScale);
    public const string SettingInvertY = nameof(SettingInvertY);
    public const string SettingCameraShake = nameof(SettingCameraShake);
    public const string SettingTextSize = nameof(SettingTextSize);
    /// <summary>
    /// The language lives in the progress store, not in PlayerSettings. SettingsPanel and
    /// TranslatedText both remember the language they last showed and look their texts up again
    /// when the number differs.
    /// </summary>
    public const string SettingLanguage = nameof(SettingLanguage);
    public const string SettingFieldOfViewOnFoot = nameof(SettingFieldOfViewOnFoot);
    public const string SettingFieldOfViewAtTheWheel = nameof(SettingFieldOfViewAtTheWheel);
    /// <summary>
    /// SettingsPanel reads the mouse sensitivity from the progress store and compares it apart from
    /// PlayerSettings, so a change made outside the panel still refreshes the values while it is
    /// open.
    /// </summary>
    public const string SettingMouseSensitivity = nameof(SettingMouseSensitivity);
    public const string SettingStickSensitivity = nameof(SettingStickSensitivity);
    public const string SettingReduceFlashing = nameof(SettingReduceFlashing);
    public const string SettingCaptions = nameof(SettingCaptions);
    /// <summary>
    /// SettingsPanel.ShowPage matches a tab caption to its page by its position in PageTitles, so
    /// the captions must be added there in page order; the order of the constants here does not
    /// matter.
    /// </summary>
    public const string SettingsPageDisplay = nameof(SettingsPageDisplay);
    public const string SettingsPageControls = nameof(SettingsPageControls);
    /// <summary>
    /// A setting row's Show takes the language as an argument: the panel passes the player's
    /// language for the screen, while its log line passes Strings.English, so logs read the same
    /// whatever the player chose.
    /// </summary>
    public const string SettingOn = nameof(SettingOn);
    public const string SettingOff = nameof(SettingOff);
    public const string SettingUnlimited = nameof(SettingUnlimited);
    public const string SettingFullscreen = nameof(SettingFullscreen);
    public const string SettingBrightnessHint = nameof(SettingBrightnessHint);

    // Pause menu.
    public const string PauseTitle = nameof(PauseTitle);
    public const string PauseSensitivity = nameof(PauseSensitivity);
    public const string PauseResume = nameof(PauseResume);
    public const string PauseDefaultSensitivity = nameof(PauseDefaultSensitivity);

    // Story screens: the start, the conversation panel, the key hints.
    public const string PressPToStart = nameof(PressPToStart);
    /// <summary>
    /// The Pad ending has no meaning to TranslatedText, which never builds it from the other name.
    /// A prompt must be given both keys, this one as GamepadKey; with GamepadKey null the keyboard
    /// text stays up while a pad is in use.
    /// </summary>
    public const string PressPToStartPad = nameof(PressPToStartPad);
    public const string Play = nameof(Play);
    public const string NextHint = nameof(NextHint);
    /// <summary>
    /// The pad text takes its control names from GamepadWords, not Words. If the pad text has a
    /// place such as {0} and GamepadWords is null, TranslatedText shows the text unfilled, with {0}
    /// on screen.
    /// </summary>
    public const string NextHintPad = nameof(NextHintPad);
    public const string NextButton = nameof(NextButton);
    public const string KeysOnFoot = nameof(KeysOnFoot);
    /// <summary>
    /// The keyboard and pad texts are filled from separate lists, so they may have different
    /// numbers of places. Each list has to suit its own text, in both languages.
    /// </summary>
    public const string KeysOnFootPad = nameof(KeysOnFootPad);
    public const string KeysDriving = nameof(KeysDriving);
    public const string KeysDrivingPad = nameof(KeysDrivingPad);
    public const string KeysEndingDrive = nameof(KeysEndingDrive);
    /// <summary>
    /// A prompt can change while its key and language stay the same: TranslatedText also compares
    /// the current Bindings, so rebinding a control fills the places anew on the next late tick.
    /// </summary>
    public const string KeysEndingDrivePad = nameof(KeysEndingDrivePad);
    public const string KeysHospital = nameof(KeysHospital);
    public const string KeysHospitalPad = nameof(KeysHospitalPad);
    /// <summary>
    /// The letter in the name is only part of the key and binds nothing. What the player reads
    /// comes from the table, with the bound control filled in where the prompt has Words.
    /// </summary>
    public const string PressMToMenu = nameof(PressMToMenu);
    public const string HitByCar = nameof(HitByCar);

    // At the wheel.
    public const string ViewFront = nameof(ViewFront);
    public const string ViewLeft = nameof(ViewLeft);
    public const string ViewRight = nameof(ViewRight);
    public const string ViewRear = nameof(ViewRear);
    public const string Gas = nameof(Gas);
    public const string Brake = nameof(Brake);
    public const string WrongWay = nameof(WrongWay);
    public const string SpeedUnit = nameof(SpeedUnit);
    public const string AmbulanceWrecked = nameof(AmbulanceWrecked);
    public const string WrongWayTooLong = nameof(WrongWayTooLong);

    // Scene titles over the opening black screen.
    public const string TitleFirstDrive = nameof(TitleFirstDrive);
    public const string TitleEvacuation = nameof(TitleEvacuation);
    public const string TitleToHospital = nameof(TitleToHospital);
    public const string TitleBackToSite = nameof(TitleBackToSite);
    public const string TitlePickUp = nameof(TitlePickUp);
    public const string TitleTimeToWork = nameof(TitleTimeToWork);
    public const string TitleWeeksLater = nameof(TitleWeeksLater);
    public const string TitleArrivedAtSite = nameof(TitleArrivedAtSite);
    public const string TitleHoursLater = nameof(TitleHoursLater);

    // Task lines.
    public const string TaskDriveToSite = nameof(TaskDriveToSite);
    /// <summary>
    /// There is no fallback to a shorter name. If a table lacks this entry the player reads
    /// TaskDriveToSiteSafely, not the text of TaskDriveToSite.
    /// </summary>
    public const string TaskDriveToSiteSafely = nameof(TaskDriveToSiteSafely);
    public const string TaskTakeBodyToHospital = nameof(TaskTakeBodyToHospital);
    public const string TaskGoToHospital = nameof(TaskGoToHospital);
    public const string TaskReturnToSite = nameof(TaskReturnToSite);
    public const string TaskTakeBodyBag = nameof(TaskTakeBodyBag);
    public const string TaskTakeCoffin = nameof(TaskTakeCoffin);
    public const string TaskPutBodyInCoffin = nameof(TaskPutBodyInCoffin);
    public const string TaskCloseBackDoor = nameof(TaskCloseBackDoor);
    public const string TaskCloseDoorAgain = nameof(TaskCloseDoorAgain);
    public const string TaskGoToAmbulance = nameof(TaskGoToAmbulance);
    public const string TaskGetInCar = nameof(TaskGetInCar);
    /// <summary>
    /// This differs from TaskGetInCar by two letters, and the compiler accepts either. They are
    /// separate entries, so check which one a scene uses before rewording.
    /// </summary>
    public const string TaskGetIntoCar = nameof(TaskGetIntoCar);
    public const string TaskTakeCarKey = nameof(TaskTakeCarKey);
    public const string TaskTakePatientToHospital = nameof(TaskTakePatientToHospital);
    public const string TaskLookForEyeballs = nameof(TaskLookForEyeballs);
    public const string TaskLookForVictimsEye = nameof(TaskLookForVictimsEye);
    public const string TaskGiveEyeBack = nameof(TaskGiveEyeBack);
    public const string TaskPutEyesInBag = nameof(TaskPutEyesInBag);

    // Closing messages.
    public const string EndingDontWorry = nameof(EndingDontWorry);
    public const string EndingRestInPeace = nameof(EndingRestInPeace);
    public const string EndingWeLoveYou = nameof(EndingWeLoveYou);

    // The interact prompt and what it calls each thing.
    public const string Interact = nameof(Interact);
    /// <summary>
    /// A text read through Strings.Format gets exactly one argument, so {0} is the only place it
    /// may have; {1} would throw a FormatException. If the key is missing, the returned name has no
    /// place and the argument is silently dropped.
    /// </summary>
    public const string ThingPoliceOfficer = nameof(ThingPoliceOfficer);
    public const string ThingRearDoor = nameof(ThingRearDoor);
    public const string ThingBodyBag = nameof(ThingBodyBag);
    public const string ThingBody = nameof(ThingBody);
    public const string ThingBier = nameof(ThingBier);
    public const string ThingAmbulanceDoor = nameof(ThingAmbulanceDoor);
    public const string ThingEyeball = nameof(ThingEyeball);
    public const string ThingTelephone = nameof(ThingTelephone);
    public const string ThingAmbulanceKey = nameof(ThingAmbulanceKey);
    public const string ThingGuardPostDoor = nameof(ThingGuardPostDoor);
    public const string ThingAccidentVictim = nameof(ThingAccidentVictim);
    public const string ThingColleague = nameof(ThingColleague);

    // Speaker names of the conversation panel and the ambulance's story screen.
    public const string SpeakerMe = nameof(SpeakerMe);
    public const string SpeakerPatientsMotherInLaw = nameof(SpeakerPatientsMotherInLaw);
    public const string SpeakerPatientsMotherInLawInCar = nameof(SpeakerPatientsMotherInLawInCar);
    public const string SpeakerPolice = nameof(SpeakerPolice);
    public const string SpeakerAccidentVictim = nameof(SpeakerAccidentVictim);
    public const string SpeakerRidhosMother = nameof(SpeakerRidhosMother);
    public const string SpeakerHospitalStaff = nameof(SpeakerHospitalStaff);
    public const string SpeakerSecurity = nameof(SpeakerSecurity);
    public const string SpeakerBrando = nameof(SpeakerBrando);

    // Chapter select and night log.
    public const string MenuChapters = nameof(MenuChapters);
    public const string MenuNightLog = nameof(MenuNightLog);
    public const string ChaptersTitle = nameof(ChaptersTitle);
    public const string ChapterFirstCall = nameof(ChapterFirstCall);
    public const string ChapterAccident = nameof(ChapterAccident);
    public const string ChapterToHospital = nameof(ChapterToHospital);
    public const string ChapterDriveBack = nameof(ChapterDriveBack);
    public const string ChapterMissingEye = nameof(ChapterMissingEye);
    public const string ChapterCarPark = nameof(ChapterCarPark);
    /// <summary>
    /// TitlePickUp, ChapterPickUp and CaptionPickUp are three entries with separate texts;
    /// rewording one leaves the others as they were.
    /// </summary>
    public const string ChapterPickUp = nameof(ChapterPickUp);
    public const string ChapterHospital = nameof(ChapterHospital);
    public const string NightLogTitle = nameof(NightLogTitle);
    public const string NightLogScare = nameof(NightLogScare);
    public const string NightLogAnswer = nameof(NightLogAnswer);
    public const string NightLogWrongLooks = nameof(NightLogWrongLooks);
    public const string NightLogWrecked = nameof(NightLogWrecked);
    public const string NightLogNotYet = nameof(NightLogNotYet);
    public const string NightLogYes = nameof(NightLogYes);
    /// <summary>
    /// A number filled in by Strings.Format is written in the invariant culture, so 12.5 keeps its
    /// point in the Indonesian text too.
    /// </summary>
    public const string NightLogSeconds = nameof(NightLogSeconds);
    public const string NightLogDriveTime = nameof(NightLogDriveTime);
    public const string NightLogNoDrive = nameof(NightLogNoDrive);
    public const string NightLogTotal = nameof(NightLogTotal);
    public const string NightLogPrevious = nameof(NightLogPrevious);
    public const string NightLogNext = nameof(NightLogNext);

    // Captions of sounds (shell/SoundCaptions.cs).
    public const string CaptionHorn = nameof(CaptionHorn);
    /// <summary>
    /// SoundCaptions.KeyFor turns the clip name suara_buka_pintu_mobil into this key, and Strings
    /// then turns the key into words. A caption constant has no effect until a clip is mapped to it
    /// there.
    /// </summary>
    public const string CaptionCarDoor = nameof(CaptionCarDoor);
    public const string CaptionPickUp = nameof(CaptionPickUp);
    public const string CaptionBodyIntoBag = nameof(CaptionBodyIntoBag);
    public const string CaptionBierLifted = nameof(CaptionBierLifted);
    public const string CaptionBierRattles = nameof(CaptionBierRattles);
    public const string CaptionStingRising = nameof(CaptionStingRising);
    public const string CaptionStingBoom = nameof(CaptionStingBoom);
    public const string CaptionStingScreech = nameof(CaptionStingScreech);
    /// <summary>
    /// Belongs to suara_efek_horor4, the fourth clip of the series whose first three use the
    /// CaptionSting keys, so the clip names alone do not tell which caption is meant.
    /// </summary>
    public const string CaptionHeartbeat = nameof(CaptionHeartbeat);
    public const string CaptionCrashLight = nameof(CaptionCrashLight);
    public const string CaptionCrashHard = nameof(CaptionCrashHard);
    public const string CaptionCrashFatal = nameof(CaptionCrashFatal);
    /// <summary>
    /// The number matches the clip's own, suara_sakit_1 to suara_sakit_3, so each cry can have its
    /// own words. A fourth clip would need a constant, a line in SoundCaptions and an entry in both
    /// tables.
    /// </summary>
    public const string CaptionHurts1 = nameof(CaptionHurts1);
    public const string CaptionHurts2 = nameof(CaptionHurts2);
    public const string CaptionHurts3 = nameof(CaptionHurts3);
    public const string CaptionNeckSnaps = nameof(CaptionNeckSnaps);
    public const string CaptionHelp1 = nameof(CaptionHelp1);
    public const string CaptionHelp2 = nameof(CaptionHelp2);
    public const string CaptionHelp3 = nameof(CaptionHelp3);
    public const string CaptionHitKuntilanak = nameof(CaptionHitKuntilanak);
    public const string CaptionWomanLaughs = nameof(CaptionWomanLaughs);
    public const string CaptionHumming = nameof(CaptionHumming);
    public const string CaptionEyeTaken = nameof(CaptionEyeTaken);
    /// <summary>
    /// Used for suara_buka_pintu, whose name is the start of the car door's suara_buka_pintu_mobil.
    /// Clip names are matched whole, so the two do not mix.
    /// </summary>
    public const string CaptionHouseDoor = nameof(CaptionHouseDoor);
    /// <summary>
    /// Only the clip suara_lari_kenceng leads here; ordinary footsteps, suara_langkah, are listed
    /// as uncaptioned.
    /// </summary>
    public const string CaptionRunning = nameof(CaptionRunning);
    public const string CaptionGrandmotherSobs = nameof(CaptionGrandmotherSobs);
    public const string CaptionPhoneRings = nameof(CaptionPhoneRings);
    public const string CaptionPhonePickedUp = nameof(CaptionPhonePickedUp);
    /// <summary>
    /// KeyFor returns null both for a clip listed as uncaptioned and for one in neither list, so a
    /// forgotten clip is silent at run time.
    /// </summary>
    public const string CaptionPhoneHungUp = nameof(CaptionPhoneHungUp);

    // The keys and buttons page of the settings, and the names of controls.
    public const string SettingsPageKeys = nameof(SettingsPageKeys);
    /// <summary>
    /// The page these texts serve is an object of its own, KeysPage, which SettingsPanel.ShowPage
    /// switches on by page number; it has no setting rows.
    /// </summary>
    public const string BindingsKeyboard = nameof(BindingsKeyboard);
    public const string BindingsPad = nameof(BindingsPad);
    public const string BindingsOnFoot = nameof(BindingsOnFoot);
    public const string BindingsStory = nameof(BindingsStory);
    public const string BindingsAtTheWheel = nameof(BindingsAtTheWheel);
    public const string BindingsReset = nameof(BindingsReset);
    public const string BindingsResetDone = nameof(BindingsResetDone);
    public const string BindingsPressKey = nameof(BindingsPressKey);
    public const string BindingsPressKeyForPause = nameof(BindingsPressKeyForPause);
    public const string BindingsPressPad = nameof(BindingsPressPad);
    public const string BindingsSet = nameof(BindingsSet);
    public const string BindingsTaken = nameof(BindingsTaken);
    public const string BindingsHint = nameof(BindingsHint);
    public const string ActionLook = nameof(ActionLook);
    public const string ActionWalkForward = nameof(ActionWalkForward);
    public const string ActionWalkBack = nameof(ActionWalkBack);
    public const string ActionWalkLeft = nameof(ActionWalkLeft);
    public const string ActionWalkRight = nameof(ActionWalkRight);
    public const string ActionSprint = nameof(ActionSprint);
    public const string ActionJump = nameof(ActionJump);
    /// <summary>
    /// The name of the control, apart from Interact, which is the prompt shown in play.
    /// </summary>
    public const string ActionInteract = nameof(ActionInteract);
    public const string ActionNextLine = nameof(ActionNextLine);
    public const string ActionStart = nameof(ActionStart);
    public const string ActionPause = nameof(ActionPause);
    public const string ActionBackToMenu = nameof(ActionBackToMenu);
    public const string ActionThrottle = nameof(ActionThrottle);
    /// <summary>
    /// Kept apart from Brake, the text used at the wheel, so the two can be worded differently.
    /// </summary>
    public const string ActionBrake = nameof(ActionBrake);
    public const string ActionSteerLeft = nameof(ActionSteerLeft);
    public const string ActionSteerRight = nameof(ActionSteerRight);
    public const string ActionHandbrake = nameof(ActionHandbrake);
    public const string ActionViewFront = nameof(ActionViewFront);
    public const string ActionViewLeft = nameof(ActionViewLeft);
    public const string ActionViewRight = nameof(ActionViewRight);
    public const string ActionViewRear = nameof(ActionViewRear);
    /// <summary>
    /// The Key names below are words for single controls, unlike the Keys names above, which are
    /// whole hints.
    /// </summary>
    public const string KeySpace = nameof(KeySpace);
    public const string KeyUp = nameof(KeyUp);
    public const string KeyDown = nameof(KeyDown);
    public const string KeyLeft = nameof(KeyLeft);
    public const string KeyRight = nameof(KeyRight);
    public const string KeyArrows = nameof(KeyArrows);
    public const string KeyMouse = nameof(KeyMouse);
    /// <summary>
    /// Here Pad stands in front and names a part of the pad; at the end of a name, as in
    /// KeysOnFootPad, it marks the pad's version of a prompt.
    /// </summary>
    public const string PadDpad = nameof(PadDpad);
    public const string PadLeftStick = nameof(PadLeftStick);
    public const string PadRightStick = nameof(PadRightStick);
}
