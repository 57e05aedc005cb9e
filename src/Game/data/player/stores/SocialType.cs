/*
 * Numbers three social pages from 0, so an unset value reads as Facebook.
 */
namespace QEL;

public enum SocialType
{
    Facebook = 0,
    Instagram = 1,
    Discord = 2,
}
