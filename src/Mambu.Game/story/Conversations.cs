namespace Mambu.Game.Story;

/// <summary>Conversations of the dialogue script by their id, named after what is said.</summary>
public static class Conversations
{
    // Opened on foot, by the look ray's interactions and the story's scripts.
    public const int ExcuseMeSir = 0;
    public const int HeWasStillYoung = 1;
    public const int YoureStillAlive = 2;
    public const int WhyAreYouShouting = 3;
    public const int CanYouHelpMe = 4;
    public const int IveReturnedYourEye = 10;
    public const int HelloJakaSpeaking = 11;
    public const int WhereAreYouGoing = 12;
    public const int WhyIsSheStillThere = 13;
    public const int ThisIsYourEye = 17;
    public const int AreYouOkay = 18;
    public const int Bro = 19;

    // Opened by the drives' scares and their story controller.
    public const int WhatsThatNoise = 5;
    public const int NoOneBehind = 6;
    public const int OfficerAtTheWindow = 7;
    public const int OfficerAsksWhoIsThere = 8;
    public const int DontBotherMe = 9;
    public const int EveryoneOnBoard = 14;
    public const int FirstChild = 15;
    public const int FirstChildAgain = 16;
    public const int GasPedalDead = 1001;
    public const int Question = 1002;
    public const int ItHurts = 1003;
    public const int MyNeckHurts = 1004;
    public const int Help = 1005;
    public const int PleaseHelpMe = 1006;
    public const int WhatsWrongWithThisCar = 1007;
    public const int WhatWasThat = 1008;
    public const int WhyDidYouHitMe = 1009;
    public const int ThanksForMyWife = 1010;
    public const int OhMyGod = 1011;
    public const int NoOneInTheBack = 1012;
}
